namespace Tarvex.Game.Services.Debug;

/// <summary>The watchdog's test switches; read from the watchdog's thread.</summary>
public interface IANRCheatOptions
{
    bool GenerateANROnAppPause { get; }

    /// <summary>Blocks the main loop so that the watchdog fires.</summary>
    void GenerateANR();
}
