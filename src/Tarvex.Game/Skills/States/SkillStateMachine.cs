/*
 * Holds the one active step of a skill and switches between steps. Each Enter overload goes
 * through ChangeState, which leaves the old state, asks the factory for the new one and stores it,
 * and then enters it with its payload. Play is not called here: the entered state is returned so
 * that the caller can run its routine.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.States;

/// <summary>
/// Runs a skill as a chain of steps, one state at a time: each <c>Enter</c> leaves the previous state first and makes
/// a new state object, so every state is exited or interrupted exactly once.
/// </summary>
public sealed class SkillStateMachine
{
    private readonly ISkillStatesFactory _factory;
    private IExitableState? _activeState;

    public SkillStateMachine(AbstractUnit unit)
        : this(new BaseSkillStatesFactory(unit))
    {
    }

    public SkillStateMachine(ISkillStatesFactory factory) => _factory = factory ?? throw new ArgumentNullException(nameof(factory));

    public IExitableState? ActiveState => _activeState;

    public TState Enter<TState>()
        where TState : class, IState
    {
        var state = ChangeState<TState>();
        state.Enter();
        return state;
    }

    public TState Enter<TState, TPayload>(TPayload payload)
        where TState : class, IPayloadState<TPayload>
    {
        var state = ChangeState<TState>();
        state.Enter(payload);
        return state;
    }

    public TState Enter<TState, TPayload, TPayload2>(TPayload payload, TPayload2 payload2)
        where TState : class, IPayloadState<TPayload, TPayload2>
    {
        var state = ChangeState<TState>();
        state.Enter(payload, payload2);
        return state;
    }

    public void Exit()
    {
        // The field is cleared before the state is told, so a call back into the machine from the
        // state's own Exit finds nothing to leave a second time. Interrupt does the same.
        var state = _activeState;
        _activeState = null;
        state?.Exit();
    }

    public void Interrupt()
    {
        var state = _activeState;
        _activeState = null;
        state?.Interrupt();
    }

    private TState ChangeState<TState>()
        where TState : class, IExitableState
    {
        // Leaving comes before making, so if the factory has no such state the exception leaves
        // the machine with no active state.
        Exit();
        var state = GetState<TState>();
        _activeState = state;
        return state;
    }

    private TState GetState<TState>()
        where TState : class, IExitableState =>
        _factory.GetState<TState>() ?? throw new InvalidOperationException($"The skill states factory makes no {typeof(TState).Name}.");
}
