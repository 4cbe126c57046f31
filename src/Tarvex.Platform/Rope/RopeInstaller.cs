/*
 * Makes the world's solver and one settings record resolvable from a container.
 */
using Tarvex.Platform.Di;

namespace Tarvex.Platform.Rope;

/// <summary>Binds the world's rope solver and the settings new ropes start from.</summary>
public sealed class RopeInstaller : Installer
{
    public RopeInstaller(RopeSettings? settings = null) => Settings = settings ?? new RopeSettings();

    public RopeSettings Settings { get; }

    public override void InstallBindings()
    {
        // Checked up front so that a container without a world fails during installation, not
        // later inside the solver's factory method.
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(RopeInstaller)} needs a container with a world.");
        Container.Bind<RopeSolver>().FromMethod(_ => RopeSolver.Of(world)).AsSingle();
        Container.BindInstance(Settings);
    }
}
