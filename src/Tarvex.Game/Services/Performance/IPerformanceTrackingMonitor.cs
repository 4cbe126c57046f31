namespace Tarvex.Game.Services.Performance;

/// <summary>Samples the frame rate once per frame while a level is played.</summary>
public interface IPerformanceTrackingMonitor
{
    /// <summary>Starts a new run of samples; earlier ones are dropped.</summary>
    void StartTracking();

    /// <summary>Stops sampling and sums the run up; 0 and 0 when nothing was sampled.</summary>
    PerformanceTrackingData StopTracking();
}
