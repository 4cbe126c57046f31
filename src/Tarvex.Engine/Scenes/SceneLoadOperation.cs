using Tarvex.Engine.Routines;

namespace Tarvex.Engine.Scenes;

/// <summary>
/// A background scene load polled once a frame. Progress climbs to 0.9 while loading, and to 1 when the scene
/// is built and active. A routine can yield it to wait until it is done.
/// </summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    internal SceneLoadOperation(SceneDefinition definition, SceneLoadMode mode, int loadFrames)
    {
        Definition = definition;
        Mode = mode;
        LoadFrames = Math.Max(1, loadFrames);
    }

    public SceneDefinition Definition { get; }

    public SceneLoadMode Mode { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and the scene is not activated.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal int LoadFrames { get; }

    internal int FramesLoaded { get; set; }

    bool IRoutineWait.KeepWaiting => !IsDone;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
