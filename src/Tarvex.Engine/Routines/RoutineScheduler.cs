using System.Collections;

namespace Tarvex.Engine.Routines;

/// <summary>
/// Runs a world's stepped routines. Starting runs the first step inside the start call. Waits resume in the phase
/// they name: next frame, frames, seconds and custom waits after updates; end of frame after late updates; fixed
/// update after each physics step. A nested routine runs to its end before its parent resumes, in the same step.
/// Stopping a routine stops the routine nested in it. Exceptions end the routine that threw and are logged.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _all = new();
    private readonly List<Coroutine> _fixedWaiters = new();
    private readonly List<Coroutine> _endOfFrameWaiters = new();
    private readonly List<Coroutine> _bucketBuffer = new();
    private int _walking;
    private bool _needsCompaction;
    private bool _inEndOfFrame;

    private readonly Time.GameTime _time;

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
            foreach (var c in _all)
            {
                if (!c.IsDone)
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

        var coroutine = new Coroutine(owner, routine, null);
        Add(coroutine);
        Resume(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine is null || coroutine.IsDone)
        {
            return;
        }

        StopTree(coroutine);
        if (!coroutine.Running)
        {
            Finish(coroutine);
        }
    }

    public void Stop(Component owner, IEnumerator? routine)
    {
        if (routine is null || owner.Coroutines is null)
        {
            return;
        }

        foreach (var c in owner.Coroutines.ToArray())
        {
            if (ReferenceEquals(c.Routine, routine))
            {
                Stop(c);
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
        var time = _time;
        var frame = time.FrameCount;
        _walking++;
        try
        {
            var end = _all.Count;
            for (var i = 0; i < end; i++)
            {
                var c = _all[i];
                if (c.IsDone || c.Running)
                {
                    continue;
                }

                bool due;
                switch (c.Wait)
                {
                    case WaitKind.NextFrame:
                    case WaitKind.Frames:
                        due = frame >= c.WaitFrame;
                        break;
                    case WaitKind.ScaledSeconds:
                        due = frame >= c.WaitFrame && time.FrameTime >= c.WaitUntilTime;
                        break;
                    case WaitKind.RealSeconds:
                        due = frame >= c.WaitFrame && time.UnscaledTime >= c.WaitUntilTime;
                        break;
                    case WaitKind.Handle:
                        due = ((Coroutine)c.WaitObject!).IsDone;
                        break;
                    case WaitKind.Custom:
                        due = frame >= c.WaitFrame && !((IRoutineWait)c.WaitObject!).KeepWaiting;
                        break;
                    case WaitKind.Task:
                        due = ((Task)c.WaitObject!).IsCompleted;
                        break;
                    default:
                        due = false;
                        break;
                }

                if (due)
                {
                    Resume(c);
                }
            }
        }
        finally
        {
            EndWalk();
        }
    }

    internal void RunFixedPhase()
    {
        if (_fixedWaiters.Count > 0)
        {
            RunBucket(_fixedWaiters, WaitKind.FixedUpdate, _world.Time.FixedStepCount);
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
            RunBucket(_endOfFrameWaiters, WaitKind.EndOfFrame, _world.Time.FrameCount);
        }
        finally
        {
            _inEndOfFrame = false;
        }
    }

    /// <summary>Resumes the routines of a wait bucket that are due; those that wait on stay for later.</summary>
    private void RunBucket(List<Coroutine> bucket, WaitKind kind, long now)
    {
        _bucketBuffer.AddRange(bucket);
        bucket.Clear();
        _walking++;
        try
        {
            foreach (var c in _bucketBuffer)
            {
                if (c.IsDone || c.Wait != kind)
                {
                    continue;
                }

                if (now >= c.WaitFrame)
                {
                    Resume(c);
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

    private void EndWalk()
    {
        _walking--;
        if (_walking == 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        if (_needsCompaction)
        {
            _all.RemoveAll(static c => c.IsDone);
            _needsCompaction = false;
        }
    }

    private void Add(Coroutine coroutine)
    {
        _all.Add(coroutine);
        (coroutine.Owner.Coroutines ??= new List<Coroutine>()).Add(coroutine);
    }

    private void Resume(Coroutine c)
    {
        while (true)
        {
            bool hasNext;
            c.Running = true;
            try
            {
                hasNext = c.Routine.MoveNext();
            }
            catch (Exception e)
            {
                c.Running = false;
                _world.Log.Exception(e, $"Routine on {c.Owner} failed");
                Finish(c);
                return;
            }

            c.Running = false;
            if (c.WasStopped || !hasNext)
            {
                Finish(c);
                return;
            }

            var yielded = c.Routine.Current;
            if (yielded is null)
            {
                // The common case, kept off the type switch.
                c.Wait = WaitKind.NextFrame;
                c.WaitFrame = _time.FrameCount + 1;
                return;
            }

            if (!Interpret(c, yielded))
            {
                return;
            }

            // The yielded wait is already satisfied: run the next step at once.
        }
    }

    /// <summary>Sets the wait for a yielded value; true when the routine should continue at once.</summary>
    private bool Interpret(Coroutine c, object yielded)
    {
        var time = _time;
        var frame = time.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.Wait = WaitKind.ScaledSeconds;
                c.WaitFrame = frame + 1;
                c.WaitUntilTime = time.FrameTime + w.Seconds;
                return false;
            case WaitForSecondsRealtime w:
                c.Wait = WaitKind.RealSeconds;
                c.WaitFrame = frame + 1;
                c.WaitUntilTime = time.UnscaledTime + w.Seconds;
                return false;
            case WaitFrames w:
                c.Wait = WaitKind.Frames;
                c.WaitFrame = frame + Math.Max(1, w.Frames);
                return false;
            case WaitForEndOfFrame:
                c.Wait = WaitKind.EndOfFrame;
                c.WaitFrame = _inEndOfFrame ? frame + 1 : frame;
                _endOfFrameWaiters.Add(c);
                return false;
            case WaitForFixedUpdate:
                c.Wait = WaitKind.FixedUpdate;
                c.WaitFrame = time.FixedStepCount + 1;
                _fixedWaiters.Add(c);
                return false;
            case Coroutine handle:
                if (handle.IsDone)
                {
                    return true;
                }

                c.Wait = WaitKind.Handle;
                c.WaitObject = handle;
                return false;
            case IEnumerator nested:
                var child = new Coroutine(c.Owner, nested, c);
                c.Child = child;
                c.Wait = WaitKind.Child;
                Add(child);
                Resume(child);
                // The child's end resumes this routine from Finish; nothing more to do here.
                return false;
            case Task task:
                c.Wait = WaitKind.Task;
                c.WaitObject = task;
                return false;
            case IRoutineWait custom:
                c.Wait = WaitKind.Custom;
                c.WaitFrame = frame + 1;
                c.WaitObject = custom;
                return false;
            default:
                c.Wait = WaitKind.NextFrame;
                c.WaitFrame = frame + 1;
                return false;
        }
    }

    private void StopTree(Coroutine c)
    {
        c.WasStopped = true;
        var child = c.Child;
        if (child is not null && !child.IsDone)
        {
            child.Parent = null;
            StopTree(child);
            if (!child.Running)
            {
                child.IsDone = true;
                child.Owner.Coroutines?.Remove(child);
                _needsCompaction = true;
            }
        }
    }

    private void Finish(Coroutine c)
    {
        if (c.IsDone)
        {
            return;
        }

        c.IsDone = true;
        c.Wait = WaitKind.None;
        c.WaitObject = null;
        c.Owner.Coroutines?.Remove(c);

        // Swept from the list at the end of the next walk; sweeping on every stop would cost a pass over all routines.
        _needsCompaction = true;
        var parent = c.Parent;
        c.Parent = null;
        if (parent is not null && !parent.IsDone && parent.Child == c)
        {
            parent.Child = null;
            if (!parent.WasStopped && !parent.Running)
            {
                Resume(parent);
            }
        }
    }
}
