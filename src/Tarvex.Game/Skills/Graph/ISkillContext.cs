using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph;

/// <summary>A skill graph as the skill running it sees it: its walks, its variables and its animation events.</summary>
public interface ISkillContext
{
    IActiveSkill? Launcher { get; }

    List<SharedVariable> Variables { get; }

    bool HasInterruptNodes { get; }

    void Build(IActiveSkill launcher, ICoroutineRunner? runner);

    void Complete();

    ICoroutineContainer? StartParallelTask(ISkillTaskNode? node);

    void StopParallelTasks();

    void HandleAnimatorEvent(string eventName);

    /// <summary>The main walk, from the start node until no node follows.</summary>
    IEnumerator OnUpdate();

    /// <summary>The main walk, calling <paramref name="onEnd"/> when it ends by itself.</summary>
    IEnumerator OnUpdate(Action onEnd);

    /// <summary>The interrupt branch, from the current node's interrupt port or the graph's interrupt node.</summary>
    IEnumerator OnInterrupt();

    SharedVariable? GetVariable(string? name);

    /// <summary>Ends the main or interrupt walk where it waits, leaving the node it is in.</summary>
    void StopWalk();
}
