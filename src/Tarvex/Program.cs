using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Content;
using Tarvex.Engine.Desktop;
using Tarvex.Engine.Input;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Randomness;
using Tarvex.Gallery;
using Tarvex.Lane;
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

        if (options.Autoplay is not null)
        {
            return Autoplay.AutoplayRun.Run(options, Path.Combine(AppContext.BaseDirectory, "content"), Console.Out, Console.Error);
        }

        var bounded = options.Frames > 0;
        var world = bounded ? new World(random: new SeededRandom(LaneComposition.BoundedRunSeed)) : new World();
        // The window's world is this thread's for the whole run: building the level reaches its registries.
        using var current = world.MakeCurrent();
        var content = LaneComposition.OpenContent(Path.Combine(AppContext.BaseDirectory, "content"));
        var bootstrap = LaneComposition.CreateBootstrap(new FilePreferences(UserDataFolder.PreferencesFile(), log: world.Log), content);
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
        var hostOptions = new DesktopHostOptions
        {
            Audio = options.Audio,
            VSync = options.VSync,
            FixedFrameDelta = bounded ? LaneComposition.BoundedRunDelta : 0f,
        };
        using var host = OpenHost(world, hostOptions, Console.Error);
        if (host is null)
        {
            return 1;
        }

        var input = container.Resolve<InputState>();
        if (options.HeldKeys.Count > 0)
        {
            // After the window's device, which the host added first, so its releases do not undo the held keys.
            input.AddDevice(new HeldKeysDevice(options.HeldKeys));
        }

        LaneScene lane;
        try
        {
            lane = LaneScene.Build(world, container, options.Level);
        }
        catch (Exception e) when (e is InvalidOperationException or ContentException or Game.Levels.LevelGenerationException)
        {
            Console.Error.WriteLine($"Tarvex: {e.Message}");
            return 1;
        }

        lane.Sound.Play("beep");
        world.Log.Info($"Sound output: {host.AudioBackendName}.");
        world.Systems.Add(Engine.Loop.LoopOrder.HostKeys, new LaneKeys(host.Overlay, input));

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
}
