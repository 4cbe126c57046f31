namespace Tarvex.Game.Services.Watchdog;

/// <summary>The platform side of the watchdog: starts it with a time-out and a callback, and can end the application.</summary>
public interface IWatchdogPlatform
{
    /// <summary>Whether the platform has a watchdog at all (the current activity exists).</summary>
    bool IsAvailable { get; }

    void StartANRWatchDog(int timeoutMs, IANRWatchDogCallback callback);

    void KillApp();
}
