using System.Collections;

namespace Tarvex.Engine.Routines;

/// <summary>The handle of a running stepped routine. Yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine, Coroutine? parent)
    {
        Owner = owner;
        Routine = routine;
        Parent = parent;
    }

    public Component Owner { get; }

    /// <summary>The enumerator this routine was started with.</summary>
    public IEnumerator Routine { get; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool WasStopped { get; internal set; }

    internal Coroutine? Parent { get; set; }

    internal Coroutine? Child { get; set; }

    internal WaitKind Wait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal long WaitFrame { get; set; }

    internal object? WaitObject { get; set; }

    internal bool Running { get; set; }
}

internal enum WaitKind
{
    None,
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Frames,
    EndOfFrame,
    FixedUpdate,
    Child,
    Handle,
    Custom,
    Task,
}
