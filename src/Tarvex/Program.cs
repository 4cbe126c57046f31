using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Content;
using Tarvex.Engine.Desktop;
using Tarvex.Engine.Input;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Randomness;
using Tarvex.Gallery;
using Tarvex.Entry;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Platform.Di;

namespace Tarvex;

public static class Program
{
    /// <summary>The exit code of a run refused for its content or its command line.</summary>
    public const int ContentOrUsageError = 2;

    public static int Main(string[] args) => Run(args, Path.Combine(AppContext.BaseDirectory, "content"), Console.Out, Console.Error);

    /// <summary>The whole program over the content under <paramref name="contentRoot"/>; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, string contentRoot, TextWriter output, TextWriter errors)
    {
        ProgramOptions options;
        try
        {
            options = ProgramOptions.Parse(args);
        }
        catch (FormatException e)
        {
            errors.WriteLine(e.Message);
            return ContentOrUsageError;
        }

        if (options.Gallery is not null)
        {
            return GalleryRunner.Run(options, GalleryCatalog.CreateDefault(), output, errors);
        }

        if (options.CheckContent is { } folder)
        {
            return CheckContent(folder.Length == 0 ? contentRoot : folder, output, errors);
        }

        return StartGame(options, contentRoot, output, errors);
    }

    /// <summary>Validates every content file under <paramref name="root"/> and prints each problem, one a line; 0 when there are none.</summary>
    public static int CheckContent(string root, TextWriter output, TextWriter errors)
    {
        if (!Directory.Exists(root))
        {
            errors.WriteLine($"Tarvex: no content folder at \"{root}\".");
            return ContentOrUsageError;
        }

        var report = GameComposition.Validate(GameComposition.OpenContent(root));
        foreach (var problem in report.Problems)
        {
            output.WriteLine(problem);
        }

        return report.IsClean ? 0 : ContentOrUsageError;
    }

    private static int StartGame(ProgramOptions options, string contentRoot, TextWriter output, TextWriter errors)
    {
        // Nothing is composed over content with a problem: every one is listed, and the run ends here.
        var content = GameComposition.OpenContent(contentRoot);
        var report = GameComposition.Validate(content);
        if (!report.IsClean)
        {
            foreach (var problem in report.Problems)
            {
                errors.WriteLine(problem);
            }

            return ContentOrUsageError;
        }

        if (options.ReplayPath is not null)
        {
            return Autoplay.ReplayRun.Run(options, contentRoot, output, errors);
        }

        if (options.Autoplay is not null)
        {
            return Autoplay.AutoplayRun.Run(options, contentRoot, output, errors);
        }

        var bounded = options.Frames > 0;
        var world = bounded ? new World(random: new SeededRandom(GameComposition.BoundedRunSeed)) : new World();
        // The window's world is this thread's for the whole run: building the level reaches its registries.
        using var current = world.MakeCurrent();
        var hostOptions = new DesktopHostOptions
        {
            Audio = options.Audio,
            VSync = options.VSync,
            FixedFrameDelta = bounded ? GameComposition.BoundedRunDelta : 0f,
            // The panel would sit over the hero's bar and the lobby's settings button; F3 shows it.
            ShowFrameTimes = false,
        };
        // The window opens first: the windows' pictures are made in its drawer as the game composes.
        using var host = OpenHost(world, hostOptions, errors);
        if (host is null)
        {
            return 1;
        }

        // The windows of the flow are drawn over the scene.
        using var drawer = Engine.Desktop.Ui.CanvasDrawer.Attach(host, contentRoot);
        DiContainer container;
        try
        {
            // A person at the window answers ads and purchases in their modals; a bounded run plays the scripted answers.
            var services = new Game.Services.LocalServicesInstaller(interactive: !bounded, exit: static () => Environment.Exit(0), adsOnWorker: !bounded);
            var bootstrap = GameComposition.CreateBootstrap(new FilePreferences(UserDataFolder.PreferencesFile(), log: world.Log), content, services, drawer.Textures);
            container = bootstrap.Compose(world);
        }
        catch (Exception e)
        {
            errors.WriteLine($"Tarvex: {StartFailure.Describe(e)}");
            return 1;
        }

        using var composed = container;
        try
        {
            container.Resolve<AudioScene>().Catalog.AddFolder(content.Path("sounds"));
        }
        catch (Exception e)
        {
            errors.WriteLine($"Tarvex: {StartFailure.Describe(e)}");
            return 1;
        }

        var input = container.Resolve<InputState>();
        if (options.HeldKeys.Count > 0)
        {
            // After the window's device, which the host added first, so its releases do not undo the held keys.
            input.AddDevice(new HeldKeysDevice(options.HeldKeys));
        }

        if (options.PressedKeys.Count > 0 || options.HeldKeysFrom.Count > 0)
        {
            input.AddDevice(new PressedKeysDevice(world, options.PressedKeys, options.HeldKeysFrom));
        }

        using var campaign = new CampaignRun(container);
        if (options.Level is { } level)
        {
            campaign.MoveTo(level);
        }

        GameComposition.WaitForStartUp(world, container);
        world.Log.Info($"Sound output: {host.AudioBackendName}.");
        world.Systems.Add(Engine.Loop.LoopOrder.HostKeys, new HostKeys(host.Overlay, input));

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
        catch (Exception e)
        {
            // No display, no graphics driver, no native library: one line, never a stack trace.
            errors.WriteLine($"Tarvex: {StartFailure.Describe(e)}");
            world.Dispose();
            return null;
        }
    }
}
