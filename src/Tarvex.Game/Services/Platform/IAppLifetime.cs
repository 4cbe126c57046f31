namespace Tarvex.Game.Services.Platform;

/// <summary>Ends the program (the debug reset, the watchdog's kill switch on the desktop).</summary>
public interface IAppLifetime
{
    bool QuitRequested { get; }

    void Quit();
}
