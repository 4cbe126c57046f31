using Tarvex.Engine.Content;
using System.Numerics;
using Tarvex.Common.Metagame.State;
using Tarvex.Engine;
using Tarvex.Engine.Input;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Flow.States;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Platform.Di;

namespace Tarvex.Testing;

/// <summary>
/// The game booted headless for gameplay tests: a <see cref="HeadlessHost"/> composed by the real
/// <see cref="GameBootstrap"/>, with in-memory preferences and save, recording stand-ins for the outside services, the
/// host's manual clock, and shipped or inline content. Tests drive it through the engine's input (directions, presses,
/// held buttons) and run frames until a condition holds. The game's registries live in the harness's world, so
/// harnesses run side by side, in parallel tests or in one test.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>The keyboard keys and the gamepad stick a direction is held on.</summary>
    public static readonly (Key Negative, Key Positive) HorizontalKeys = (Key.Left, Key.Right);

    public static readonly (Key Negative, Key Positive) VerticalKeys = (Key.Down, Key.Up);

    private readonly string? _inlineRoot;

    public GameHarness(GameHarnessOptions? options = null)
    {
        options ??= new GameHarnessOptions();
        RemoteData = options.RemoteData ?? new ScriptedRemoteData();
        Host = new HeadlessHost(options.FrameDelta, options.Seed, options.UtcStart);
        try
        {
            ContentSet content;
            if (options.InlineContent is { } files)
            {
                _inlineRoot = WriteInline(files);
                content = new ContentSet(_inlineRoot, GameContent.CreateReader());
            }
            else if (options.ContentOverrides is { } overrides)
            {
                _inlineRoot = CopyShipped(overrides);
                content = new ContentSet(_inlineRoot, GameContent.CreateReader());
            }
            else
            {
                content = new ContentSet(ShippedContentRoot(), GameContent.CreateReader());
            }

            IPreferences preferences = Preferences;
            if (options.PreferencesFile is { } file)
            {
                FilePreferences = new FilePreferences(file, log: Host.World.Log);
                preferences = FilePreferences;
            }

            Bootstrap = new GameBootstrap(preferences, new StandInServicesInstaller(RemoteConfig, AppService), content);
            Bootstrap.Installers.Add(new SaveStoreInstaller(SaveStore));
            if (options.Flow)
            {
                // The shipped remote document's transform, fetched and active from the start, as a load would leave it.
                RemoteConfig.Remote[Game.Flow.Config.GameConfigModifier.GameConfigTransformationKey] = Game.Flow.Config.GameConfigModifier.EmptyTransformation;
                RemoteConfig.FetchAsync(TimeSpan.Zero).GetAwaiter().GetResult();
                RemoteConfig.ActivateAsync().GetAwaiter().GetResult();
                Bootstrap.Installers.Add(new UnitStandInsInstaller());
                Bootstrap.Installers.Add(new LevelsInstaller());
                Bootstrap.AddFlow(options.CompleteDemo);
                Bootstrap.Get<GameWindowsInstaller>().Placeholders = !options.RealViews;
                Bootstrap.Installers.Add(new RemoteDataInstaller(RemoteData));
            }

            options.Configure?.Invoke(Bootstrap);
            Container = Bootstrap.Compose(Host.World);
        }
        catch
        {
            Cleanup();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameBootstrap Bootstrap { get; }

    public DiContainer Container { get; } = null!;

    public MemoryPreferences Preferences { get; } = new();

    /// <summary>The preferences file when the options named one; the player's data is kept there instead.</summary>
    public FilePreferences? FilePreferences { get; }

    /// <summary>The game flow's machine; fails when the harness was made without the flow.</summary>
    public GameStateMachine StateMachine => Container.Resolve<GameStateMachine>();

    public IExitableState? ActiveState => StateMachine.ActiveState;

    /// <summary>The ad service the flow calls.</summary>
    public Game.Services.Ads.IAdsService Ads => Container.Resolve<Game.Services.Ads.IAdsService>();

    /// <summary>The local ads SDK under the ad service, scripted by the test.</summary>
    public Game.Services.Local.LocalAdsSdk AdsSdk => Container.Resolve<Game.Services.Local.LocalAdsSdk>();

    /// <summary>The shared view model of a popup the flow shows.</summary>
    public T Popup<T>()
        where T : class, Common.Ui.ViewModels.IPopupViewModelBase => Container.Resolve<Common.Ui.Windows.IWindowProvider>().GetPopup<T>(true);

    /// <summary>The view model of a screen the flow shows.</summary>
    public T Screen<T>()
        where T : class, Common.Ui.ViewModels.IScreenViewModelBase => Container.Resolve<Common.Ui.Windows.IWindowProvider>().GetScreen<T>();

    /// <summary>Runs frames until the flow's active state is a <typeparamref name="TState"/>; returns it.</summary>
    public TState RunUntilState<TState>(int maxFrames = 10_000)
        where TState : class, IExitableState
    {
        RunUntil(() => ActiveState is TState, maxFrames, $"the state {typeof(TState).Name} (now {ActiveState?.GetType().Name ?? "none"})");
        return (TState)ActiveState!;
    }

    public InMemorySaveTextStore SaveStore { get; } = new();

    public RecordingRemoteConfigSdk RemoteConfig { get; } = new();

    public LocalAppService AppService { get; } = new();

    /// <summary>The flow's remote-config load: at once and successful unless the test scripts it.</summary>
    public ScriptedRemoteData RemoteData { get; }

    public InputState Input => Container.Resolve<InputState>();

    public long Frame => Host.Frame;

    public T Resolve<T>()
        where T : notnull => Container.Resolve<T>();

    /// <summary>A plain object with one component, injected from the game's container before it wakes.</summary>
    public T Spawn<T>(string name = "Object")
        where T : Component, new()
    {
        var obj = World.CreateObject(name);
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        World.InjectTree(obj, Container);
        obj.SetActive(true);
        return component;
    }

    /// <summary>Holds a direction from now on: the arrow keys by sign and the left stick by value (x right, y up).</summary>
    public void HoldDirection(Vector2 direction)
    {
        var input = Input;
        input.SetKey(HorizontalKeys.Negative, direction.X < 0f);
        input.SetKey(HorizontalKeys.Positive, direction.X > 0f);
        input.SetKey(VerticalKeys.Negative, direction.Y < 0f);
        input.SetKey(VerticalKeys.Positive, direction.Y > 0f);
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftX, direction.X);
        input.SetGamepadAxis(GamepadAxis.LeftY, direction.Y);
    }

    public void ReleaseDirection() => HoldDirection(Vector2.Zero);

    /// <summary>Puts the mouse at a screen point (pixels, y up) with its left button down or up, read from the next frame on.</summary>
    public void Pointer(Vector2 at, bool down)
    {
        Input.SetPointerPosition(at);
        Input.SetMouseButton(MouseButton.Left, down);
    }

    /// <summary>The centre, in screen pixels (y up), of the shown UI node of that name; fails naming it when none is shown.</summary>
    public Vector2 CentreOf(string node)
    {
        var found = World.FindObjectsOfType<Engine.Ui.RectTransform>().FirstOrDefault(r => r.SceneObject.Name == node && r.SceneObject.ActiveInHierarchy)
            ?? throw new InvalidOperationException($"No UI node \"{node}\" is shown.");
        return CentreOf(found.SceneObject);
    }

    /// <summary>The centre of a UI node in screen pixels (y up).</summary>
    public Vector2 CentreOf(SceneObject node)
    {
        Engine.Ui.UiSystem.Of(World).ForceUpdateCanvases();
        return (node.GetComponent<Engine.Ui.RectTransform>() ?? throw new InvalidOperationException($"{node.Name} is not a UI node.")).GetWorldRect().Center;
    }

    /// <summary>Clicks the shown UI node of that name with the mouse: down for a frame, up the next.</summary>
    public void Click(string node)
    {
        Pointer(CentreOf(node), down: true);
        RunFrame();
        Input.SetMouseButton(MouseButton.Left, false);
        RunFrame();
    }

    /// <summary>Presses and releases a key: it reads down for one frame, which this runs.</summary>
    public void Press(Key key)
    {
        Hold(key);
        RunFrame();
        Release(key);
    }

    public void Press(GamepadButton button)
    {
        Hold(button);
        RunFrame();
        Release(button);
    }

    public void Hold(Key key) => Input.PressKey(key);

    public void Release(Key key) => Input.ReleaseKey(key);

    public void Hold(GamepadButton button)
    {
        Input.SetGamepadConnected(true);
        Input.PressGamepadButton(button);
    }

    public void Release(GamepadButton button) => Input.ReleaseGamepadButton(button);

    /// <summary>Holds a key for a number of frames, then releases it.</summary>
    public void HoldFor(Key key, int frames)
    {
        Hold(key);
        RunFrames(frames);
        Release(key);
    }

    public void HoldFor(GamepadButton button, int frames)
    {
        Hold(button);
        RunFrames(frames);
        Release(button);
    }

    public void RunFrame() => Host.RunFrame();

    public void RunFrames(int count) => Host.RunFrames(count);

    /// <inheritdoc cref="HeadlessHost.RunUntil"/>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000, string? what = null) => Host.RunUntil(condition, maxFrames, what);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Cleanup();

    /// <summary>The repository's content folder.</summary>
    public static string ShippedContentRoot() => ShippedContent.Root;

    private static string CopyShipped(IReadOnlyDictionary<string, string> overrides)
    {
        var root = Path.Combine(Path.GetTempPath(), "tarvex-harness-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(ShippedContent.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(ShippedContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        foreach (var (relative, text) in overrides)
        {
            if (Path.IsPathRooted(relative) || relative.Split('/', '\\').Contains(".."))
            {
                throw new ArgumentException($"Content override path '{relative}' must stay inside the content folder.", nameof(overrides));
            }

            File.WriteAllText(Path.Combine(root, relative), text);
        }

        return root;
    }

    private static string WriteInline(IReadOnlyDictionary<string, string> files)
    {
        var root = Path.Combine(Path.GetTempPath(), "tarvex-harness-" + Guid.NewGuid().ToString("N"));
        foreach (var (relative, text) in files)
        {
            if (Path.IsPathRooted(relative) || relative.Split('/', '\\').Contains(".."))
            {
                throw new ArgumentException($"Inline content path '{relative}' must stay inside the content folder.", nameof(files));
            }

            var path = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        // Every world needs the layer names; inline content that does not set its own gets the shipped ones.
        var layers = Path.Combine(root, "config", "layers.json");
        if (!File.Exists(layers))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(layers)!);
            File.Copy(Path.Combine(ShippedContent.Root, "config", "layers.json"), layers);
        }

        Directory.CreateDirectory(root);
        return root;
    }

    private void Cleanup()
    {
        Container?.Dispose();
        Host.Dispose();
        if (_inlineRoot is not null && Directory.Exists(_inlineRoot))
        {
            Directory.Delete(_inlineRoot, recursive: true);
        }
    }

    private sealed class RemoteDataInstaller(ScriptedRemoteData remoteData) : Installer
    {
        public override void InstallBindings() => Container.Bind<Common.Utility.RemoteConfig.IRemoteDataService>().FromInstance(remoteData);
    }

    private sealed class SaveStoreInstaller(ISaveTextStore store) : Installer
    {
        public override void InstallBindings() => Container.Bind<ISaveTextStore>().FromInstance(store);
    }
}
