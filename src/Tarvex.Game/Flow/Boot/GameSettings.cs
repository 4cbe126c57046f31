namespace Tarvex.Game.Flow.Boot;

/// <summary>Engine settings: the time scale a slow motion returns to, the frame rate, the frame-rate counter.</summary>
public sealed class GameSettings
{
    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
}
