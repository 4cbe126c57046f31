using System.Collections;

namespace Tarvex.Engine.Routines;

/// <summary>The handle of a running stepped routine. Yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(RoutineScheduler scheduler, Component owner, IEnumerator routine, Coroutine? parent)
    {
        Scheduler = scheduler;
        Owner = owner;
        Routine = routine;
        Parent = parent;
        IsNested = parent is not null;
    }

    public Component Owner { get; private set; }

    /// <summary>The enumerator this routine was started with.</summary>
    public IEnumerator Routine { get; private set; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool WasStopped { get; internal set; }

    internal RoutineScheduler Scheduler { get; }

    /// <summary>Where the scheduler keeps this routine's wait state; moves only when the scheduler compacts.</summary>
    internal int Slot { get; set; }

    internal Coroutine? Parent { get; set; }

    /// <summary>Made by the scheduler for a routine yielded from another; its handle is never given out.</summary>
    internal bool IsNested { get; }

    internal Coroutine? Child { get; set; }

    /// <summary>A nested routine's handle that ran to its end, made over for the next nested routine: no one else holds it.</summary>
    internal Coroutine Reuse(Component owner, IEnumerator routine, Coroutine parent)
    {
        Owner = owner;
        Routine = routine;
        Parent = parent;
        Child = null;
        IsDone = false;
        WasStopped = false;
        return this;
    }
}
