using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.States;

/// <summary>Each state is made by the container, its constructor arguments taken from the bindings.</summary>
public sealed class GameStatesFactory : IGameStatesFactory
{
    private readonly DiContainer _container;

    public GameStatesFactory(DiContainer container) => _container = container ?? throw new ArgumentNullException(nameof(container));

    public TState GetState<TState>()
        where TState : class, IExitableState => _container.Instantiate<TState>();
}
