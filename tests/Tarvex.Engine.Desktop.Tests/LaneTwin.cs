/*
 * Builds a headless host with the bounded run's delta and seed, composes the game into its world
 * and attaches scripted key devices, so that a test can step the run itself. The constructor does
 * all the set-up and returns only after the start-up wait. Camera, Sun and Hero are looked up
 * again on each read and throw while no level exists.
 */
using Tarvex.Engine.Input;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Preferences;
using Tarvex.Entry;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Units.Player;
using Tarvex.Platform.Di;
using Tarvex.Testing;
using Camera = Tarvex.Engine.Rendering.Camera;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>
/// The window's run replayed headless: the program's composition, seed and fixed delta, a fresh player, the same keys
/// held and pressed, at a screenshot's size.
/// </summary>
internal sealed class LaneTwin : IDisposable
{
    private readonly DiContainer _container;

    public LaneTwin(int width, int height, Key[]? heldKeys = null, (Key Key, long Frame)[]? pressedKeys = null, (Key Key, long Frame)[]? heldFrom = null)
    {
        Host = new HeadlessHost(GameComposition.BoundedRunDelta, GameComposition.BoundedRunSeed);
        var content = GameComposition.OpenContent(Path.Combine(AppContext.BaseDirectory, "content"));
        _container = GameComposition.CreateBootstrap(new MemoryPreferences(), content).Compose(Host.World);
        Campaign = new CampaignRun(_container);
        Host.World.Rendering().SetScreenSize(width, height);
        // The devices must join the input state of this container, so this comes after Compose.
        var input = _container.Resolve<InputState>();
        if (heldKeys is { Length: > 0 })
        {
            input.AddDevice(new HeldKeysDevice(heldKeys));
        }

        if (pressedKeys is { Length: > 0 } || heldFrom is { Length: > 0 })
        {
            input.AddDevice(new PressedKeysDevice(Host.World, pressedKeys ?? [], heldFrom));
        }

        // The wait comes last, so any frame run during it already has the key devices attached.
        GameComposition.WaitForStartUp(Host.World, _container);
    }

    public HeadlessHost Host { get; }

    public CampaignRun Campaign { get; }

    public Camera Camera => Host.World.FindObjectOfType<Camera>() ?? throw new InvalidOperationException("No level scene is loaded.");

    public DirectionalLight Sun => Host.World.FindObjectOfType<DirectionalLight>() ?? throw new InvalidOperationException("No level scene is loaded.");

    public PlayerController Hero => Campaign.Hero ?? throw new InvalidOperationException("No level is built.");

    /// <summary>
    /// Goes against the order of construction: the campaign was built on the container, and the
    /// container was composed into the host's world.
    /// </summary>
    public void Dispose()
    {
        Campaign.Dispose();
        _container.Dispose();
        Host.Dispose();
    }
}
