/*
 * Reads the linked node's running state at each call; with nothing linked the condition is false.
 */
using Grafell;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>True while the node on "trueResult" is running.</summary>
[CreateNodeMenu("Conditions/TaskStarted")]
public sealed class TaskStartedConditionTaskNode : ConditionTaskNode
{
    public override string Description => "Запущена ли выбранная задача";

    public override bool ConditionResult() => GetOutputNode("trueResult") is { IsRunning: true };

    /// <summary>
    /// Depends on Next, not on the condition.
    /// </summary>
    public override bool IsAvailableToStart() => Next is not null;
}
