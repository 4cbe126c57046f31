using Grafell;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Starts a parallel walk from where "parallel" leads; the walk that entered goes on with "next" at once.</summary>
[CreateNodeMenu("Utility/StartParallelTask")]
[NodeTintKey("parallel")]
public sealed class ParallelTaskStarterTaskNode : TwoSideSkillNode
{
    [Output]
    public int parallel;

    public override string Description => "Запускает параллельную задачу";

    public override string DefaultName => "Start parallel task";

    protected override void OnEnter()
    {
        if (GetOutputNode("parallel") is { } node)
        {
            Context?.StartParallelTask(node);
        }
    }
}
