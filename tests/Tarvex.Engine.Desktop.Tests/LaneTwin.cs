using Tarvex.Engine.Input;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Combat.Ai;
using Tarvex.Lane;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The window's lane replayed headless: the program's composition, seed and fixed delta, the same keys held, at a screenshot's size.</summary>
internal sealed class LaneTwin : IDisposable
{
    private readonly DiContainer _container;

    public LaneTwin(int width, int height, params Key[] heldKeys)
    {
        Host = new HeadlessHost(LaneComposition.BoundedRunDelta, LaneComposition.BoundedRunSeed);
        var content = LaneComposition.OpenContent(Path.Combine(AppContext.BaseDirectory, "content"));
        _container = LaneComposition.CreateBootstrap(new MemoryPreferences(), content).Compose(Host.World);
        Host.World.Rendering().SetScreenSize(width, height);
        if (heldKeys.Length > 0)
        {
            _container.Resolve<InputState>().AddDevice(new HeldKeysDevice(heldKeys));
        }

        Lane = LaneScene.Build(Host.World, _container);
    }

    public HeadlessHost Host { get; }

    public LaneScene Lane { get; }

    public void Dispose()
    {
        _container.Dispose();
        Host.Dispose();
    }
}
