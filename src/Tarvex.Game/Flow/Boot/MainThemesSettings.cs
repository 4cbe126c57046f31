namespace Tarvex.Game.Flow.Boot;

/// <summary>The music the flow plays: the track, how fast its volume moves, and its lobby and battle volumes.</summary>
public sealed class MainThemesSettings
{
    public string MainTheme = "main-theme";
    public float SwitchVolumeDuration = 0.5f;
    public float LobbyVolume = 0.6f;
    public float BattleVolume = 0.35f;
}
