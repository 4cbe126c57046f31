using System.Collections;
using System.Runtime.CompilerServices;

namespace Tarvex.Engine.Routines;

/// <summary>
/// Routine state kept in parallel arrays indexed by slot, so the per-frame due check and resume read contiguous
/// memory instead of one handle object per routine. Slots are appended in start order; ended ones are swept, in
/// order, when no walk or step is under way.
/// </summary>
public sealed partial class RoutineScheduler
{
    private const int InitialSlots = 64;

    private const int MaxSpareChildren = 64;

    private IEnumerator?[] _routines = new IEnumerator?[InitialSlots];
    private WaitKind[] _kinds = new WaitKind[InitialSlots];
    private long[] _waitFrames = new long[InitialSlots];
    private double[] _waitUntil = new double[InitialSlots];
    private object?[] _waitObjects = new object?[InitialSlots];
    private Coroutine?[] _handles = new Coroutine?[InitialSlots];
    private int _count;

    // Handles of nested routines that ran to their end, for the next nested routine to take.
    private readonly Stack<Coroutine> _spareChildren = new();

    // Walks and steps under way; slots move only when this is 0.
    private int _depth;
    private bool _needsCompaction;

    private bool IsStepping(int slot) => _kinds[slot] is WaitKind.Running or WaitKind.StopRequested;

    private void Add(Coroutine coroutine)
    {
        if (_count == _kinds.Length)
        {
            var size = _count * 2;
            Array.Resize(ref _routines, size);
            Array.Resize(ref _kinds, size);
            Array.Resize(ref _waitFrames, size);
            Array.Resize(ref _waitUntil, size);
            Array.Resize(ref _waitObjects, size);
            Array.Resize(ref _handles, size);
        }

        var slot = _count++;
        coroutine.Slot = slot;
        _routines[slot] = coroutine.Routine;
        _kinds[slot] = WaitKind.Running;
        _handles[slot] = coroutine;
        (coroutine.Owner.Coroutines ??= new List<Coroutine>()).Add(coroutine);
    }

    /// <summary>Steps a routine outside the frame walk: on start, from a wait bucket, or when its nested routine ends.</summary>
    private void Resume(int slot)
    {
        _depth++;
        try
        {
            Step(slot, _time.FrameCount);
        }
        catch (Exception e)
        {
            Fail(slot, e);
        }
        finally
        {
            _depth--;
        }
    }

    /// <summary>Runs steps until the routine waits or ends. Exceptions reach the caller, which fails the routine.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Step(int slot, long frame)
    {
        var routine = _routines[slot]!;
        while (true)
        {
            // Arrays are read through the fields again after each step: a step may start routines and grow them.
            _kinds[slot] = WaitKind.Running;
            var hasNext = routine.MoveNext();

            // A stop requested during the step lets the step finish, then ends the routine.
            if (!hasNext || _kinds[slot] != WaitKind.Running)
            {
                var ended = !hasNext && _kinds[slot] == WaitKind.Running ? _handles[slot] : null;
                Finish(slot);
                RecycleNested(ended);
                return;
            }

            var yielded = routine.Current;
            if (yielded is null)
            {
                // The common case, kept off the type switch.
                _kinds[slot] = WaitKind.NextFrame;
                _waitFrames[slot] = frame + 1;
                return;
            }

            if (!Interpret(slot, yielded))
            {
                return;
            }

            // The yielded wait is already satisfied: run the next step at once.
        }
    }

    /// <summary>
    /// A nested routine's handle is the scheduler's own (its parent only points at it while it runs), so one that ran
    /// to its end is kept for the next nested routine; a stopped or failed one is left alone.
    /// </summary>
    private void RecycleNested(Coroutine? ended)
    {
        if (ended is { IsNested: true, IsDone: true, WasStopped: false, Parent: null } && _spareChildren.Count < MaxSpareChildren)
        {
            _spareChildren.Push(ended);
        }
    }

    private void Fail(int slot, Exception e)
    {
        _world.Log.Exception(e, $"Routine on {_handles[slot]!.Owner} failed");
        Finish(slot);
    }

    /// <summary>Sets the wait for a yielded value; true when the routine should continue at once.</summary>
    private bool Interpret(int slot, object yielded)
    {
        var time = _time;
        var frame = time.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds w:
                SetWait(slot, WaitKind.ScaledSeconds, frame + 1);
                _waitUntil[slot] = time.FrameTime + w.Seconds;
                return false;
            case WaitForSecondsRealtime w:
                SetWait(slot, WaitKind.RealSeconds, frame + 1);
                _waitUntil[slot] = time.UnscaledTime + w.Seconds;
                return false;
            case WaitFrames w:
                SetWait(slot, WaitKind.Frames, frame + Math.Max(1, w.Frames));
                return false;
            case WaitForEndOfFrame:
                SetWait(slot, WaitKind.EndOfFrame, _inEndOfFrame ? frame + 1 : frame);
                _endOfFrameWaiters.Add(_handles[slot]!);
                return false;
            case WaitForFixedUpdate:
                SetWait(slot, WaitKind.FixedUpdate, time.FixedStepCount + 1);
                _fixedWaiters.Add(_handles[slot]!);
                return false;
            case Coroutine handle:
                if (handle.IsDone)
                {
                    return true;
                }

                SetWait(slot, WaitKind.Handle, 0);
                _waitObjects[slot] = handle;
                return false;
            case IEnumerator nested:
                var parent = _handles[slot]!;
                var child = _spareChildren.Count > 0 ? _spareChildren.Pop().Reuse(parent.Owner, nested, parent) : new Coroutine(this, parent.Owner, nested, parent);
                parent.Child = child;
                SetWait(slot, WaitKind.Child, 0);
                Add(child);
                Resume(child.Slot);
                // The child's end resumes this routine from Finish; nothing more to do here.
                return false;
            case Task task:
                SetWait(slot, WaitKind.Task, 0);
                _waitObjects[slot] = task;
                return false;
            case IRoutineWait custom:
                SetWait(slot, WaitKind.Custom, frame + 1);
                _waitObjects[slot] = custom;
                return false;
            default:
                SetWait(slot, WaitKind.NextFrame, frame + 1);
                return false;
        }
    }

    private void SetWait(int slot, WaitKind kind, long frame)
    {
        _kinds[slot] = kind;
        _waitFrames[slot] = frame;
    }

    private void StopTree(Coroutine c)
    {
        c.WasStopped = true;
        if (_kinds[c.Slot] == WaitKind.Running)
        {
            _kinds[c.Slot] = WaitKind.StopRequested;
        }

        var child = c.Child;
        if (child is not null && !child.IsDone)
        {
            child.Parent = null;
            StopTree(child);
            if (!IsStepping(child.Slot))
            {
                Retire(child.Slot);
            }
        }
    }

    private void Finish(int slot)
    {
        var c = _handles[slot]!;
        if (c.IsDone)
        {
            return;
        }

        Retire(slot);
        var parent = c.Parent;
        c.Parent = null;
        if (parent is not null && !parent.IsDone && parent.Child == c)
        {
            parent.Child = null;
            if (!parent.WasStopped && !IsStepping(parent.Slot))
            {
                Resume(parent.Slot);
            }
        }
    }

    /// <summary>Ends a slot's routine without waking its parent.</summary>
    private void Retire(int slot)
    {
        var c = _handles[slot]!;
        c.IsDone = true;
        _kinds[slot] = WaitKind.None;
        _routines[slot] = null;
        _waitObjects[slot] = null;
        c.Owner.Coroutines?.Remove(c);

        // Swept at the end of the next walk; sweeping on every stop would cost a pass over all routines.
        _needsCompaction = true;
    }

    private void EndWalk()
    {
        _depth--;
        if (_depth == 0 && _needsCompaction)
        {
            Compact();
        }
    }

    /// <summary>Moves live slots down over ended ones, keeping start order, and tells each moved handle.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (_kinds[read] == WaitKind.None)
            {
                continue;
            }

            if (write != read)
            {
                _routines[write] = _routines[read];
                _kinds[write] = _kinds[read];
                _waitFrames[write] = _waitFrames[read];
                _waitUntil[write] = _waitUntil[read];
                _waitObjects[write] = _waitObjects[read];
                var handle = _handles[read]!;
                _handles[write] = handle;
                handle.Slot = write;
            }

            write++;
        }

        var cleared = _count - write;
        Array.Clear(_routines, write, cleared);
        Array.Clear(_kinds, write, cleared);
        Array.Clear(_waitObjects, write, cleared);
        Array.Clear(_handles, write, cleared);
        _count = write;
        _needsCompaction = false;
    }
}
