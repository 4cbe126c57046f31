namespace Tarvex.Engine.Desktop;

/// <summary>How the desktop host opens its window and runs.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; set; } = "Tarvex";

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Resizable { get; set; } = true;

    /// <summary>Frames per second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>Waits for the display's refresh; off for tests and benchmarks.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Opens the audio device; without one (or with this off) sound runs on the silent backend.</summary>
    public bool Audio { get; set; } = true;

    public bool ShowFrameTimes { get; set; } = true;

    /// <summary>Longest frame delta handed to the world, so a stall does not become one huge step.</summary>
    public float MaxFrameDelta { get; set; } = 0.1f;

    /// <summary>When positive, every frame advances the world by exactly this many seconds (fixtures, screenshots).</summary>
    public float FixedFrameDelta { get; set; }

    /// <summary>F6 holds or releases the world, F7 advances one frame, F8 one fixed step.</summary>
    public bool StepKeys { get; set; } = true;

    /// <summary>Shows raylib's own log lines at info level instead of warnings only.</summary>
    public bool VerboseNativeLog { get; set; }
}
