/*
 * Skill node that looks for a unit straight ahead of another. It works out the ray on entry and
 * leaves the search to UnitRay.First. Without a unit or a hit, the output keeps its former value.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes the first unit on a ray from the unit's middle along its skin's forward axis.</summary>
[CreateNodeMenu("Unit/Target/Forward")]
public sealed class GetForwardTargetTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public FloatSharedVariable distance = new();

    [Stored]
    public int layer;

    [Stored]
    public UnitSharedVariable outputTarget = new();

    public override string Description => "Поворачивает юнита в сторону цели";

    protected override void OnEnter()
    {
        if (unit.Value is not { } self)
        {
            return;
        }

        // Half the scaled capsule height: height 2 at scale 1.5 lifts the origin by 1.5. Without a
        // capsule the ray starts at the transform's position.
        var height = (self.Capsule?.Height ?? 0f) * self.Transform.LocalScale.Y * 0.5f;
        var origin = self.Transform.Position + new Vector3(0f, height, 0f);
        var forward = (self.UnitAnimator?.Transform ?? self.Transform).Forward;
        if (UnitRay.First(origin, forward, distance.Value, layer) is { } found)
        {
            outputTarget.Value = found;
        }
    }
}
