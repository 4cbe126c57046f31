using Tarvex.Engine.Loop;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// The way ad answers enter a state: posted to the main thread, whatever thread they come on, and the state's step
/// (revive, retry, completion) runs at most once, and only while the state is still the machine's active one.
/// </summary>
public sealed class OnceWhileActive
{
    private readonly GameStateMachine _machine;
    private readonly IExitableState _state;
    private readonly MainThreadDispatcher _dispatcher;

    public OnceWhileActive(GameStateMachine machine, IExitableState state, MainThreadDispatcher dispatcher)
    {
        _machine = machine ?? throw new ArgumentNullException(nameof(machine));
        _state = state ?? throw new ArgumentNullException(nameof(state));
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
    }

    /// <summary>Whether the step has run.</summary>
    public bool Done { get; private set; }

    private bool IsActive => ReferenceEquals(_machine.ActiveState, _state);

    /// <summary>Runs the report on the main thread while the state is active, as often as it comes.</summary>
    public void Post(Action report) => _dispatcher.Post(() =>
    {
        if (IsActive && !Done)
        {
            report();
        }
    });

    /// <summary>Runs the report, then the step, on the main thread; only the first of them, and only while the state is active.</summary>
    public void PostStep(Action? report, Action step) => _dispatcher.Post(() => RunStep(report, step));

    /// <summary>As <see cref="PostStep"/>, now, for a step the main thread reaches itself.</summary>
    public void RunStep(Action? report, Action step)
    {
        if (Done || !IsActive)
        {
            return;
        }

        Done = true;
        report?.Invoke();
        step();
    }
}
