using System.Collections;
using Grafell;

namespace Tarvex.Game.Skills.Graph;

/// <summary>Where the interrupt branch begins when the current node has no "interrupt" connection; a graph holds at most one.</summary>
[CreateNodeMenu("Base/Interrupt")]
[NodeTintKey("interrupt")]
public sealed class InterruptTaskNode : BaseSkillTaskNode
{
    [Output]
    public int next;

    [Input]
    public int input;

    public override string Description => "Если скилл прервется и у текущей ноды не задан порт interrupt, запустится эта нода";

    public override string DefaultName => "Interrupt";

    public override ISkillTaskNode? Next => GetOutputNode("next");

    public override ISkillTaskNode? Interrupted => null;

    public override object? GetValue(NodePort port) => 0;

    public override IEnumerator OnUpdate() => OneFrame();

    protected override void OnEnter()
    {
    }
}
