using Grafell;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Stops every parallel walk of the graph, its own included when it runs in one.</summary>
[CreateNodeMenu("Utility/StopParallelTasks")]
public sealed class StopParallelTaskNode : TwoSideSkillNode
{
    public override string Description => "Остановить выполнение параллельных нод";

    public override string DefaultName => "Stop all parallel";

    protected override void OnEnter() => Context?.StopParallelTasks();
}
