using Tarvex.Platform.Di;

namespace Tarvex.Game.Services.Performance;

/// <summary>
/// The per-level frame-rate sampler: one integer per frame into a buffer made once for three minutes at 60 frames a
/// second and doubled only when a level runs longer, so sampling allocates nothing.
/// </summary>
public sealed class PerformanceTrackingMonitor : IPerformanceTrackingMonitor, ITickable
{
    public const int TARGET_FPS = 30;

    private const int InitialSamples = 16384;

    private readonly Func<float>? _currentFrameRate;
    private readonly FrameRateMonitor? _frameRate;
    private bool isTrackingStarted;
    private int framesCount;
    private int[] frames = new int[InitialSamples];

    /// <param name="currentFrameRate">The frame rate of the frame just run, in frames per second.</param>
    public PerformanceTrackingMonitor(Func<float> currentFrameRate) =>
        _currentFrameRate = currentFrameRate ?? throw new ArgumentNullException(nameof(currentFrameRate));

    /// <summary>Samples the frame-rate monitor's current rate.</summary>
    public PerformanceTrackingMonitor(FrameRateMonitor frameRate) => _frameRate = frameRate ?? throw new ArgumentNullException(nameof(frameRate));

    public bool IsTracking => isTrackingStarted;

    public int FramesCount => framesCount;

    public int Capacity => frames.Length;

    public void StartTracking()
    {
        framesCount = 0;
        isTrackingStarted = true;
    }

    public PerformanceTrackingData StopTracking()
    {
        isTrackingStarted = false;
        if (framesCount == 0)
        {
            return PerformanceTrackingData.None;
        }

        long sum = 0;
        var slow = 0;
        for (var i = 0; i < framesCount; i++)
        {
            sum += frames[i];
            if (frames[i] < TARGET_FPS)
            {
                slow++;
            }
        }

        return new PerformanceTrackingData((int)(sum / framesCount), (float)slow / framesCount);
    }

    public void Tick()
    {
        if (!isTrackingStarted)
        {
            return;
        }

        if (framesCount == frames.Length)
        {
            Array.Resize(ref frames, frames.Length * 2);
        }

        frames[framesCount] = (int)(_frameRate?.CurrentFps ?? _currentFrameRate!());
        framesCount++;
    }
}
