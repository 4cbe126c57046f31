namespace Tarvex.Engine.Time;

/// <summary>
/// A world's clocks, in seconds. Scaled time follows the time scale; unscaled time is real time since start.
/// Inside a fixed step <see cref="DeltaTime"/> reads the fixed delta, as physics-step callbacks expect.
/// </summary>
public sealed class GameTime
{
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of the current frame (the fixed delta inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, even inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started (the fixed-step time inside a fixed step).</summary>
    public double Time => InFixedStep ? FixedTime : FrameTime;

    public double FrameTime { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of completed fixed steps.</summary>
    public double FixedTime { get; private set; }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed delta must be positive.");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>Longest scaled frame the loop accepts; longer frames are clamped so a hitch cannot explode the simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The effective time scale. Written only by the world's <see cref="TimeScaleControl"/>.</summary>
    public float TimeScale { get; internal set; } = 1f;

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * TimeScale;
        FrameTime += FrameDeltaTime;
        FrameCount++;
    }

    internal void CompleteFixedStep()
    {
        FixedTime += _fixedDeltaTime;
        FixedStepCount++;
    }
}
