namespace Tarvex.Engine.Loop;

/// <summary>
/// A host's paused-stepping switch for debugging. While <see cref="Stepping"/>, the host's ticks leave the world as it
/// is, except that each tick runs one requested step: a whole frame or a frame of exactly one fixed step.
/// Main thread only.
/// </summary>
public sealed class LoopStepper
{
    private readonly Queue<LoopStep> _requests = new();
    private bool _stepping;

    /// <summary>Whether the world is held between requested steps; turning it off drops requests not yet run.</summary>
    public bool Stepping
    {
        get => _stepping;
        set
        {
            _stepping = value;
            if (!value)
            {
                _requests.Clear();
            }
        }
    }

    public int PendingSteps => _requests.Count;

    /// <summary>What the next tick will advance.</summary>
    public LoopStep NextStep => !_stepping ? LoopStep.Frame : _requests.TryPeek(out var step) ? step : LoopStep.None;

    /// <summary>Asks for one frame at the next tick; holds the loop if it was running.</summary>
    public void RequestFrame() => Request(LoopStep.Frame);

    /// <summary>Asks for one fixed step at the next tick; holds the loop if it was running.</summary>
    public void RequestFixedStep() => Request(LoopStep.FixedStep);

    /// <summary>One host tick: a normal frame when not stepping, else the oldest request or nothing.</summary>
    public LoopStep Tick(World world, float frameDelta)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!_stepping)
        {
            world.RunFrame(frameDelta);
            return LoopStep.Frame;
        }

        if (!_requests.TryDequeue(out var step))
        {
            return LoopStep.None;
        }

        if (step == LoopStep.FixedStep)
        {
            world.RunFixedStepFrame();
        }
        else
        {
            world.RunFrame(frameDelta);
        }

        return step;
    }

    private void Request(LoopStep step)
    {
        _stepping = true;
        _requests.Enqueue(step);
    }
}
