using Tarvex.Engine.Content;
using Tarvex.Engine.Input;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Input;

/// <summary>
/// Binds the desktop input manager over the binding table, read when the container is built so a bad table fails before play; needs the
/// game's signal bus installed first.
/// </summary>
public sealed class InputInstaller : Installer
{
    public override void InstallBindings()
    {
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(InputInstaller)} needs a container with a world.");
        Container.Bind(typeof(DesktopInputManager), typeof(IInputManager), typeof(ILateTickable), typeof(IInitializable), typeof(IDisposable))
            .FromMethod(c => new DesktopInputManager(
                world,
                c.Resolve<InputState>(),
                c.Resolve<SignalBus>(),
                c.Resolve<ContentSet>().Get(InputBindingsContent.Bindings, InputBindingsContent.BindingsId)))
            .AsSingle()
            .NonLazy();
    }
}
