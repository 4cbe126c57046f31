using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Content;
using Tarvex.Engine.Desktop;
using Tarvex.Engine.Input;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Services;
using Tarvex.Gallery;
using Tarvex.Platform.Di;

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
        var content = new ContentSet(Path.Combine(AppContext.BaseDirectory, "content"), GameContent.CreateReader());
        var bootstrap = new GameBootstrap(new FilePreferences(UserDataFolder.PreferencesFile(), log: world.Log), new LocalServicesInstaller(), content);
        bootstrap.Installers.Add(new UnitStandInsInstaller());
        DiContainer container;
        try
        {
            container = bootstrap.Compose(world);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Tarvex: {e.Message}");
            world.Dispose();
            return 1;
        }

        using var composed = container;
        container.Resolve<AudioScene>().Catalog.AddFolder(content.Path("sounds"));
        using var host = OpenHost(world, new DesktopHostOptions { Audio = options.Audio, VSync = options.VSync }, Console.Error);
        if (host is null)
        {
            return 1;
        }

        var arena = ArenaScene.Build(world);
        arena.Sound.Play("beep");
        world.Log.Info($"Sound output: {host.AudioBackendName}.");
        world.Systems.Add(Engine.Loop.LoopOrder.HostKeys, new ArenaKeys(arena, host.Overlay, container.Resolve<InputState>()));

        host.Run(options.Frames, options.ScreenshotPath);
        return 0;
    }

    /// <summary>The window for <paramref name="world"/>, or null (the reason written, the world disposed) when none can open.</summary>
    internal static DesktopHost? OpenHost(World world, DesktopHostOptions hostOptions, TextWriter errors)
    {
        try
        {
            return new DesktopHost(world, hostOptions);
        }
        catch (InvalidOperationException e)
        {
            errors.WriteLine($"Tarvex: {e.Message}");
            world.Dispose();
            return null;
        }
    }

    /// <summary>Space plays a sound, F3 toggles the frame-time panel: enough to see input and audio working.</summary>
    private sealed class ArenaKeys(ArenaScene arena, FrameTimeOverlay overlay, InputState input) : Engine.Loop.IWorldSystem
    {
        public void Run(Engine.Loop.LoopPhase phase, World world)
        {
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
