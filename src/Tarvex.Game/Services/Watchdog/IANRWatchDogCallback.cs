namespace Tarvex.Game.Services.Watchdog;

/// <summary>What the watchdog's side calls, on its own thread.</summary>
public interface IANRWatchDogCallback
{
    void onAppNotResponding(string message, string stackTrace);

    void onAppPause();

    void onAppResume();
}
