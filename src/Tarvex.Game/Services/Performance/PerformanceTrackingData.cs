namespace Tarvex.Game.Services.Performance;

/// <summary>A level's frame-rate summary: the mean of the samples, and the share of samples below the target rate.</summary>
public sealed record PerformanceTrackingData(int AverageFps, float SlowFrameRatio)
{
    public static readonly PerformanceTrackingData None = new(0, 0f);
}
