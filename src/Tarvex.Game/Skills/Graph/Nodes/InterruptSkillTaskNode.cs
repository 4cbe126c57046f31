/*
 * Skill node that calls Interrupt on the context's launcher; without a context or launcher it does
 * nothing.
 */
using Grafell;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Interrupts the skill running the graph.</summary>
[CreateNodeMenu("Utility/InterruptSkill")]
public sealed class InterruptSkillTaskNode : TwoSideSkillNode
{
    public override string Description => "Stop skill";

    protected override void OnEnter() => Context?.Launcher?.Interrupt();
}
