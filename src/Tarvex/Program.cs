using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Desktop;
using Tarvex.Engine.Input;
using Tarvex.Gallery;

namespace Tarvex;

public static class Program
{
    public static int Main(string[] args)
    {
        ProgramOptions options;
        try
        {
            options = ProgramOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (options.Gallery is not null)
        {
            return GalleryRunner.Run(options, GalleryCatalog.CreateDefault(), Console.Out, Console.Error);
        }

        var world = new World();
        world.Audio().Catalog.AddFolder(Path.Combine(AppContext.BaseDirectory, "content", "sounds"));
        DesktopHost host;
        try
        {
            host = new DesktopHost(world, new DesktopHostOptions { Audio = options.Audio, VSync = options.VSync });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Tarvex: {e.Message}");
            world.Dispose();
            return 1;
        }

        using var hostScope = host;
        var arena = ArenaScene.Build(world);
        arena.Sound.Play("beep");
        world.Log.Info($"Sound output: {host.AudioBackendName}.");
        world.Systems.Add(Engine.Loop.LoopPhase.Update, new ArenaKeys(arena, host.Overlay));

        var frames = options.Frames;
        if (frames > 0 && options.ScreenshotPath is not null)
        {
            host.Run(frames - 1);
            host.CaptureNextFrame(options.ScreenshotPath);
            host.RunFrame();
        }
        else
        {
            host.Run(frames);
        }

        return 0;
    }

    /// <summary>Space plays a sound, F3 toggles the frame-time panel: enough to see input and audio working.</summary>
    private sealed class ArenaKeys(ArenaScene arena, FrameTimeOverlay overlay) : Engine.Loop.IWorldSystem
    {
        public void Run(Engine.Loop.LoopPhase phase, World world)
        {
            var input = world.Input();
            if (input.IsKeyDown(Key.Space) || input.IsMouseButtonDown(MouseButton.Left) || input.IsGamepadButtonDown(GamepadButton.South))
            {
                arena.Sound.Play("blip");
            }

            if (input.IsKeyDown(Key.F3))
            {
                overlay.Visible = !overlay.Visible;
            }
        }
    }
}
