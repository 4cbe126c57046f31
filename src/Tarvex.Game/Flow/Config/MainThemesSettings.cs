namespace Tarvex.Game.Flow.Config;

/// <summary>The music track of the game and its volume in the lobby and in battle.</summary>
public sealed class MainThemesSettings
{
    public string MainTheme = string.Empty;

    /// <summary>The track played from the start of a level back to the lobby; none keeps the main theme playing.</summary>
    public string BattleTheme = string.Empty;

    /// <summary>Seconds a volume change takes.</summary>
    public float SwitchVolumeDuration;

    public float LobbyVolume;

    public float BattleVolume;
}
