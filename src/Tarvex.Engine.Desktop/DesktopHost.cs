using System.Diagnostics;
using Raylib_cs;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Input;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Rendering;

namespace Tarvex.Engine.Desktop;

/// <summary>
/// Runs a world in a native window: each frame reads input, runs <c>world.RunFrame(dt)</c> as the headless host
/// does, then draws the world's rendering data and screen layers. Owns the world: disposing the host destroys
/// the world's objects, frees GPU and audio resources and closes the window. One host per process (raylib has
/// a single window).
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopHostOptions _options;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly RaylibInputDevice _input = new();
    private readonly bool _audioOpen;
    private readonly SynchronizationContext? _previousContext;
    private long _lastFrameTicks;
    private long _lastFrameEndTicks;
    private bool _closeRequested;
    private bool _disposed;
    private string? _screenshotPath;

    public DesktopHost(World world, DesktopHostOptions? options = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        _options = options ?? new DesktopHostOptions();
        if (!HasDisplay)
        {
            // raylib crashes the process when it cannot reach a display; refuse before it tries.
            throw new InvalidOperationException("The window could not be opened: no display (DISPLAY and WAYLAND_DISPLAY are unset).");
        }

        Raylib.SetTraceLogLevel(_options.VerboseNativeLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (_options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        if (_options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        // Escape belongs to the game (back, pause); closing is the window's close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_options.TargetFps);
        Renderer = new SceneRenderer();
        Overlay = new FrameTimeOverlay { Visible = _options.ShowFrameTimes };
        World.Rendering().AddScreenLayer(Overlay);
        World.Input().AddDevice(_input);
        _audioOpen = OpenAudio();
        UpdateScreenSize();
        // The window's thread is the world's main thread: awaits begun between frames come back through it too.
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
    }

    public World World { get; }

    /// <summary>Whether a window can be opened here (always on Windows and macOS; on Linux an X or Wayland display is needed).</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public SceneRenderer Renderer { get; }

    public FrameTimeOverlay Overlay { get; }

    /// <summary>Name of the sound output in use ("raylib" or "silent").</summary>
    public string AudioBackendName => World.Audio().Backend.Name;

    /// <summary>Frames drawn, including those where stepping held the world.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Paused stepping, driven by F6/F7/F8 when <see cref="DesktopHostOptions.StepKeys"/> is on.</summary>
    public LoopStepper Stepper { get; } = new();

    /// <summary>The window's close button was pressed or <see cref="RequestClose"/> was called.</summary>
    public bool CloseRequested => _closeRequested || Raylib.WindowShouldClose();

    public void RequestClose() => _closeRequested = true;

    /// <summary>Saves the next drawn frame as a PNG (the folder is created if needed).</summary>
    public void CaptureNextFrame(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _screenshotPath = Path.GetFullPath(path);
    }

    /// <summary>Runs frames until the window closes, or for <paramref name="maxFrames"/> frames when positive.</summary>
    public void Run(int maxFrames = 0)
    {
        if (maxFrames > 0)
        {
            RunUntil(maxFrames);
            return;
        }

        while (!CloseRequested)
        {
            RunFrame();
        }
    }

    /// <summary>Runs as <see cref="Run(int)"/> does; with a positive frame count and a path, the last frame is saved there.</summary>
    public void Run(int maxFrames, string? screenshotPath)
    {
        if (maxFrames <= 0 || screenshotPath is null)
        {
            Run(maxFrames);
            return;
        }

        // Up to the last frame only: a bound of 1 leaves none before the captured one.
        RunUntil(maxFrames - 1);
        CaptureNextFrame(screenshotPath);
        RunFrame();
    }

    /// <summary>One frame: input, world frame (unless stepping holds it), drawing, present (waiting for the target frame rate).</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var start = _clock.ElapsedTicks;
        if (_options.StepKeys)
        {
            ReadStepKeys();
        }

        var nominal = 1f / Math.Max(_options.TargetFps, 60);
        var delta = _options.FixedFrameDelta > 0f
            ? _options.FixedFrameDelta
            : FramesRun == 0 || _lastFrameTicks == 0 || Stepper.Stepping
                ? nominal
                : (float)((start - _lastFrameTicks) / (double)Stopwatch.Frequency);
        _lastFrameTicks = start;
        UpdateScreenSize();
        Stepper.Tick(World, Math.Clamp(delta, 0f, _options.MaxFrameDelta));
        var updated = _clock.ElapsedTicks;

        Raylib.BeginDrawing();
        Renderer.Draw(World.Rendering());
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveScreen(path);
        }

        var drawn = _clock.ElapsedTicks;
        Raylib.EndDrawing();
        FramesRun++;

        // The frame as the player sees it, present and wait included, whatever step the world was given.
        var ended = _clock.ElapsedTicks;
        var frame = ended - (_lastFrameEndTicks == 0 ? start : _lastFrameEndTicks);
        _lastFrameEndTicks = ended;
        var frequency = (double)Stopwatch.Frequency;
        Overlay.Record(frame / frequency, (updated - start) / frequency, (drawn - updated) / frequency);
    }

    private void RunUntil(long framesRun)
    {
        while (!CloseRequested && FramesRun < framesRun)
        {
            RunFrame();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (ReferenceEquals(SynchronizationContext.Current, World.MainThread))
        {
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }

        World.Input().RemoveDevice(_input);
        World.Dispose();
        if (_audioOpen)
        {
            Raylib.CloseAudioDevice();
        }

        Renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void ReadStepKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F6))
        {
            Stepper.Stepping = !Stepper.Stepping;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F7))
        {
            Stepper.RequestFrame();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F8))
        {
            Stepper.RequestFixedStep();
        }
    }

    private bool OpenAudio()
    {
        var audio = World.Audio();
        if (!_options.Audio)
        {
            return false;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            World.Log.Warning("No audio device could be opened; sound is off.");
            return false;
        }

        audio.Backend = new RaylibAudioBackend(audio.Catalog);
        return true;
    }

    private void UpdateScreenSize()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width > 0 && height > 0)
        {
            World.Rendering().SetScreenSize(width, height);
        }
    }

    private static void SaveScreen(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Flush what is batched, then read the back buffer before it is presented.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"The screenshot could not be written to {path}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
