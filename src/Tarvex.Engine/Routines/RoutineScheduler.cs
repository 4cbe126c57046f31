using System.Collections;
using System.Runtime.CompilerServices;

namespace Tarvex.Engine.Routines;

/// <summary>
/// Runs a world's stepped routines. Starting runs the first step inside the start call. Waits resume in the phase
/// they name: next frame, frames, seconds and custom waits after updates; end of frame after late updates; fixed
/// update after each physics step. A nested routine runs to its end before its parent resumes, in the same step.
/// Stopping a routine stops the routine nested in it. Exceptions end the routine that threw and are logged.
/// </summary>
public sealed partial class RoutineScheduler
{
    private readonly World _world;
    private readonly Time.GameTime _time;
    private readonly List<Coroutine> _fixedWaiters = new();
    private readonly List<Coroutine> _endOfFrameWaiters = new();
    private readonly List<Coroutine> _bucketBuffer = new();
    private bool _inEndOfFrame;

    internal RoutineScheduler(World world)
    {
        _world = world;
        _time = world.Time;
    }

    /// <summary>Routines alive now (started and not ended).</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _count; i++)
            {
                if (_kinds[i] != WaitKind.None)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || owner.SceneObject is null || !owner.SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException(
                $"Cannot start a routine on \"{owner.SceneObject?.Name}\": the object is inactive or destroyed.");
        }

        var coroutine = new Coroutine(this, owner, routine, null);
        Add(coroutine);
        Resume(coroutine.Slot);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.IsDone)
        {
            return;
        }

        // Slots belong to the scheduler that started the routine.
        if (coroutine.Scheduler != this)
        {
            coroutine.Scheduler.Stop(coroutine);
            return;
        }

        StopTree(coroutine);
        if (!IsStepping(coroutine.Slot))
        {
            Finish(coroutine.Slot);
        }
    }

    public void Stop(Component owner, IEnumerator? routine)
    {
        if (routine is null || owner.Coroutines is null)
        {
            return;
        }

        // Walked again until no match is left to stop, instead of a copy: a unit's reactions stop their routine on every hit.
        var list = owner.Coroutines;
        var stoppedAny = true;
        while (stoppedAny)
        {
            stoppedAny = false;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (i < list.Count && list[i] is { IsDone: false, WasStopped: false } c && ReferenceEquals(c.Routine, routine))
                {
                    Stop(c);
                    stoppedAny = true;
                }
            }
        }
    }

    public void StopAll(Component owner)
    {
        if (owner.Coroutines is null || owner.Coroutines.Count == 0)
        {
            return;
        }

        // Stopping removes routines (and their nested children) from the list, so walk it again until nothing is
        // left to stop; no copy, as pooled objects stop their routines every time they are returned.
        var list = owner.Coroutines;
        var stoppedAny = true;
        while (stoppedAny)
        {
            stoppedAny = false;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (i < list.Count && !list[i].WasStopped)
                {
                    Stop(list[i]);
                    stoppedAny = true;
                }
            }
        }
    }

    internal void RunFramePhase()
    {
        var frame = _time.FrameCount;
        var end = _count;
        var cursor = 0;
        _depth++;
        try
        {
            // The steps run outside this try so the walk's loop stays in registers; a throw ends the routine at the
            // cursor and the walk goes on after it.
            while (cursor < end)
            {
                try
                {
                    StepDue(ref cursor, end, frame);
                }
                catch (Exception e)
                {
                    Fail(cursor, e);
                    cursor++;
                }
            }
        }
        finally
        {
            EndWalk();
        }
    }

    /// <summary>Steps each due routine from the cursor on; only the slot arrays are read to find them.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StepDue(ref int cursor, int end, long frame)
    {
        for (var i = cursor; i < end; i++)
        {
            var kind = _kinds[i];
            if (kind == WaitKind.NextFrame)
            {
                if (frame < _waitFrames[i])
                {
                    continue;
                }
            }
            else if (kind < WaitKind.NextFrame)
            {
                continue;
            }
            else
            {
                // A custom wait runs user code.
                cursor = i;
                if (!IsDue(kind, i, frame))
                {
                    continue;
                }
            }

            cursor = i;
            Step(i, frame);
        }

        cursor = end;
    }

    internal void RunFixedPhase()
    {
        if (_fixedWaiters.Count > 0)
        {
            RunBucket(_fixedWaiters, WaitKind.FixedUpdate, _time.FixedStepCount);
        }
    }

    internal void RunEndOfFramePhase()
    {
        if (_endOfFrameWaiters.Count == 0)
        {
            return;
        }

        _inEndOfFrame = true;
        try
        {
            RunBucket(_endOfFrameWaiters, WaitKind.EndOfFrame, _time.FrameCount);
        }
        finally
        {
            _inEndOfFrame = false;
        }
    }

    private bool IsDue(WaitKind kind, int slot, long frame)
    {
        switch (kind)
        {
            case WaitKind.Frames:
                return frame >= _waitFrames[slot];
            case WaitKind.ScaledSeconds:
                return frame >= _waitFrames[slot] && _time.FrameTime >= _waitUntil[slot];
            case WaitKind.RealSeconds:
                return frame >= _waitFrames[slot] && _time.UnscaledTime >= _waitUntil[slot];
            case WaitKind.Handle:
                return ((Coroutine)_waitObjects[slot]!).IsDone;
            case WaitKind.Custom:
                return frame >= _waitFrames[slot] && !((IRoutineWait)_waitObjects[slot]!).KeepWaiting;
            case WaitKind.Task:
                return ((Task)_waitObjects[slot]!).IsCompleted;
            default:
                return false;
        }
    }

    /// <summary>Resumes the routines of a wait bucket that are due; those that wait on stay for later.</summary>
    private void RunBucket(List<Coroutine> bucket, WaitKind kind, long now)
    {
        _bucketBuffer.AddRange(bucket);
        bucket.Clear();
        _depth++;
        try
        {
            foreach (var c in _bucketBuffer)
            {
                if (c.IsDone || _kinds[c.Slot] != kind)
                {
                    continue;
                }

                if (now >= _waitFrames[c.Slot])
                {
                    Resume(c.Slot);
                }
                else
                {
                    bucket.Add(c);
                }
            }
        }
        finally
        {
            _bucketBuffer.Clear();
            EndWalk();
        }
    }
}
