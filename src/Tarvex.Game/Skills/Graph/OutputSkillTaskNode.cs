/*
 * Gives task nodes two successors, looked up by port name at each read.
 */
using Grafell;

namespace Tarvex.Game.Skills.Graph;

/// <summary>A task node with the "interrupt" and "next" outputs.</summary>
public abstract class OutputSkillTaskNode : BaseSkillTaskNode
{
    [Output]
    public int interrupt;

    [Output]
    public int next;

    /// <summary>
    /// The literals here and below must match the output fields' names.
    /// </summary>
    public override ISkillTaskNode? Next => GetOutputNode("next");

    public override ISkillTaskNode? Interrupted => GetOutputNode("interrupt");

    public override object? GetValue(NodePort port) => 0;

    protected override void OnEnter()
    {
    }
}
