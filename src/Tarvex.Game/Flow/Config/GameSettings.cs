namespace Tarvex.Game.Flow.Config;

/// <summary>The engine's run settings; the slow motion restores <see cref="timeScale"/> when it ends.</summary>
public sealed class GameSettings
{
    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
}
