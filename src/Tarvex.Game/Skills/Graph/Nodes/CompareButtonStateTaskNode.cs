/*
 * Tests two button states for equality, reading both at each call, so the answer follows presses
 * written while the skill runs.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Conditions/Compare/ButtonState")]
public sealed class CompareButtonStateTaskNode : CompareValuesTaskNode
{
    [Stored]
    public ButtonStateSharedVariable value1 = new();

    [Stored]
    public ButtonStateSharedVariable value2 = new();

    public override bool ConditionResult() => value1.Value == value2.Value;
}
