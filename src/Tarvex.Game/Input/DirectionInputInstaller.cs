using Tarvex.Engine.Input;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Input;

/// <summary>Binds the keyboard and stick feeder of <see cref="DirectionInputSignal"/>; needs the game's signal bus installed first.</summary>
public sealed class DirectionInputInstaller : Installer
{
    public override void InstallBindings()
    {
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(DirectionInputInstaller)} needs a container with a world.");
        Container.Bind<KeyboardDirectionFeeder, IInitializable, IDisposable>()
            .FromMethod(c => new KeyboardDirectionFeeder(world, c.Resolve<InputState>(), c.Resolve<SignalBus>()))
            .AsSingle();
    }
}
