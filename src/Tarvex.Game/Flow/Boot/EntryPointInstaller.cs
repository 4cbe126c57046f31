using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.States;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// The entry of the game flow: the states' factory, the machine, and the entry object the container initialises
/// once installation is complete, which enters the first state. The level providers are the levels installer's
/// (earlier in the list); the scenes the flow loads are registered with the world here.
/// </summary>
public sealed class EntryPointInstaller : Installer
{
    public override void InstallBindings()
    {
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(EntryPointInstaller)} needs a container with a world.");
        FlowScenes.Register(world.Scenes, Container);

        Container.Bind<IGameStatesFactory>().To<GameStatesFactory>().AsSingle();
        Container.Bind<GameStateMachine>().ToSelf().AsSingle();
        Container.Bind<Game, IInitializable, IDisposable>().To<Game>().AsSingle();
    }
}
