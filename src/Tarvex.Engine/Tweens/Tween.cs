using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Tweens;

/// <summary>
/// A timed change driven by the world's tween runner: an optional delay, then one or more loops of
/// <see cref="Duration"/>. Start values are read when the delay ends. A tween placed in a sequence is driven by it.
/// Tweens start playing at the next update; a finished tween kills itself unless <see cref="AutoKill"/> is off.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onKill;
    private Action? _onUpdate;
    private Action? _onStart;

    internal Sequence? Owner;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    public TweenRunner Runner { get; }

    /// <summary>What the tween moves (a transform, say), for killing by target.</summary>
    public object? Target { get; internal set; }

    /// <summary>Length of one loop, in seconds.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>An authored curve used as the easing instead of <see cref="Ease"/> (its value at 0..1).</summary>
    public Curve? EaseCurve { get; internal set; }

    public bool IsRelative { get; internal set; }

    /// <summary>Runs on real time, ignoring the time scale and pause.</summary>
    public bool IsUnscaled { get; internal set; }

    public bool AutoKill { get; internal set; } = true;

    /// <summary>Time since the tween started playing, delay included.</summary>
    public float Elapsed { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Alive: not killed (a completed tween that is not auto-killed is still active).</summary>
    public bool IsActive() => !IsKilled;

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        _onKill = action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate = action;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart = action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (and completes).</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Complete();
            if (IsKilled)
            {
                return;
            }
        }

        IsKilled = true;
        OnKilled();
        _onKill?.Invoke();
    }

    /// <summary>Jumps to the end (the end of the current loop for endless loops), runs OnComplete, then kills unless auto-kill is off.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete)
        {
            return;
        }

        if (Loops >= 0)
        {
            Goto(FullDuration);
            return;
        }

        EnsureStarted();
        var loop = Duration > 0f ? (int)((Elapsed - Delay) / Duration) : 0;
        Apply(Math.Max(0, loop), 1f);
        Finish();
    }

    /// <summary>Moves to <paramref name="time"/> (delay included), applying values and firing callbacks.</summary>
    public void Goto(float time)
    {
        if (IsKilled || IsComplete)
        {
            return;
        }

        Elapsed = Math.Max(0f, time);
        if (Elapsed < Delay && !IsStarted)
        {
            return;
        }

        EnsureStarted();
        var p = Math.Max(0f, Elapsed - Delay);
        // A little slack so summed frame times that land a hair short of the end still finish on that frame.
        var done = Loops >= 0 && (Duration <= 0f || p >= Duration * Loops - 1e-5f);
        int loop;
        float local;
        if (done)
        {
            loop = Math.Max(0, Loops - 1);
            local = 1f;
        }
        else if (Duration <= 0f)
        {
            loop = 0;
            local = 1f;
        }
        else
        {
            loop = (int)(p / Duration);
            local = (p - loop * Duration) / Duration;
        }

        Apply(loop, local);
        _onUpdate?.Invoke();
        if (done)
        {
            Finish();
        }
    }

    internal void Advance(float dt) => Goto(Elapsed + dt);

    /// <summary>Back to before the start, for a sequence replaying its timeline; start values are kept.</summary>
    internal virtual void Rewind()
    {
        IsComplete = false;
        Elapsed = 0f;
        if (IsStarted)
        {
            Apply(0, 0f);
        }
    }

    /// <summary>Sets the value for a loop index and the normalised time within that loop.</summary>
    private protected abstract void Apply(int loop, float local);

    /// <summary>Reads start values; called once when the delay ends.</summary>
    private protected abstract void Begin();

    private protected virtual void OnKilled()
    {
    }

    /// <summary>The eased progress of a loop, with yoyo loops running backward on odd loops.</summary>
    private protected float Eased(int loop, float local)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            local = 1f - local;
        }

        return EaseCurve is not null ? EaseCurve.Evaluate(local) : Easing.Evaluate(Ease, local);
    }

    private protected float IncrementalLoops(int loop) => LoopType == LoopType.Incremental ? loop : 0f;

    private void EnsureStarted()
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        Begin();
        _onStart?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
        if (AutoKill && Owner is null)
        {
            Kill();
        }
    }
}
