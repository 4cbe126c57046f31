using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Routines;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// The whole life of the game as one machine: each entry exits the active state, makes the next one anew and enters
/// it. A state may enter the next from inside its own Enter; the next Enter then runs inside the previous one's.
/// </summary>
public sealed class GameStateMachine
{
    private readonly IGameStatesFactory _factory;
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly IConfigProviderService _configProviderService;
    private IExitableState? _activeState;

    public GameStateMachine(IGameStatesFactory factory, ICoroutineRunner coroutineRunner, IConfigProviderService configProviderService)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _coroutineRunner = coroutineRunner ?? throw new ArgumentNullException(nameof(coroutineRunner));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
    }

    /// <summary>Raised at each change of state with the new state and its payload (none for a plain state), before its Enter runs.</summary>
    public event Action<IExitableState, object?>? StateChanged;

    public IExitableState? ActiveState => _activeState;

    public ICoroutineRunner CoroutineRunner => _coroutineRunner;

    public IConfigProviderService Configs => _configProviderService;

    public void Enter<TState>()
        where TState : class, IState => ChangeState<TState>(null).Enter();

    public void Enter<TState, TPayload>(TPayload payload)
        where TState : class, IPayloadState<TPayload> => ChangeState<TState>(payload).Enter(payload);

    private TState ChangeState<TState>(object? payload)
        where TState : class, IExitableState
    {
        _activeState?.Exit();
        var state = _factory.GetState<TState>();
        _activeState = state;
        StateChanged?.Invoke(state, payload);
        return state;
    }
}
