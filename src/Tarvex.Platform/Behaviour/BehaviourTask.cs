using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Platform.Behaviour;

/// <summary>
/// Base of every task. The runtime calls <see cref="OnReset"/> when the task is made (before the tree's values are
/// applied), <see cref="OnAwake"/> once the whole tree is built, <see cref="OnStart"/> when the task is entered,
/// <see cref="OnUpdate"/> on every tick while it runs and <see cref="OnEnd"/> when it finishes or is aborted.
/// Inputs are public fields and properties, filled from the tree's data by name.
/// </summary>
public abstract class BehaviourTask
{
    public BehaviourTree Tree { get; internal set; } = null!;

    /// <summary>The object the tree runs for, if any.</summary>
    public SceneObject? Owner => Tree.Owner;

    public World World => Tree.World;

    /// <summary>Scaled game time, in seconds (fixed-step time while trees tick).</summary>
    public double Now => Tree.World.Time.Time;

    /// <summary>The node's id in the tree data, or its path when it has none.</summary>
    public string NodeName { get; internal set; } = "";

    public virtual void OnReset()
    {
    }

    public virtual void OnAwake()
    {
    }

    public virtual void OnStart()
    {
    }

    public abstract NodeStatus OnUpdate();

    public virtual void OnEnd()
    {
    }
}
