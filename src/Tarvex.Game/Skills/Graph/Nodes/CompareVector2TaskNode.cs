/*
 * Condition node that compares two vectors axis by axis, not by the distance between them.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>True when both components differ by less than <see cref="Tolerance"/>.</summary>
[CreateNodeMenu("Conditions/Compare/Vector2")]
public sealed class CompareVector2TaskNode : CompareValuesTaskNode
{
    public const float Tolerance = 0.001f;

    [Stored]
    public Vector2SharedVariable value1 = new();

    [Stored]
    public Vector2SharedVariable value2 = new();

    public override bool ConditionResult()
    {
        Vector2 a = value1.Value, b = value2.Value;
        // The limit is strict: gaps of 0.0005 on both axes pass, while 0.002 on either one fails.
        return MathF.Abs(a.X - b.X) < Tolerance && MathF.Abs(a.Y - b.Y) < Tolerance;
    }
}
