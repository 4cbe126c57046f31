namespace Tarvex.Game.Services.Watchdog;

/// <summary>Starts the not-responding watchdog, at most once per run.</summary>
public interface IANRWatchDogService
{
    void Initialize();
}
