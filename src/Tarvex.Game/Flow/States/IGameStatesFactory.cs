namespace Tarvex.Game.Flow.States;

/// <summary>Makes a new state object at every call; states are never cached or reused.</summary>
public interface IGameStatesFactory
{
    TState GetState<TState>()
        where TState : class, IExitableState;
}
