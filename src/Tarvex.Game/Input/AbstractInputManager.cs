/*
 * Connects the per-action state table to the signal bus. Press, Release and SetActionEnabled only
 * change States; the table's OnSetState event then brings each change to FireInputEvent, which
 * fires it on the bus. Directions bypass the table and go straight out.
 */
using System.Numerics;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Input;

/// <summary>
/// Keeps the action table and sends each of its state changes as one <see cref="ButtonInputSignal"/>; at every late
/// tick released actions fall back to <see cref="ButtonState.None"/>, then the variant ticks.
/// </summary>
public abstract class AbstractInputManager : IInputManager, ILateTickable
{
    private readonly SignalBus _signalBus;
    private readonly InputStates _states;

    protected AbstractInputManager(SignalBus signalBus, float holdDelay, Func<float> now)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        _states = new InputStates(holdDelay, now);
        // FireInputEvent is virtual, so an override in a derived class receives the table's
        // changes too.
        _states.OnSetState += FireInputEvent;
    }

    public virtual InputStates States => _states;

    public abstract bool IsKeyboard { get; }

    public virtual void FireDirectionEvent(DirectionInputSignal signal) => _signalBus.Fire(signal);

    public virtual void FireInputEvent(ButtonInputSignal signal) => _signalBus.Fire(signal);

    public virtual void Press(string action) => States.Press(action);

    public virtual void Release(string action) => States.Release(action);

    public virtual void SetActionEnabled(string action, bool enabled) => States.GetActionState(action).SetEnabled(enabled);

    /// <summary>
    /// Here this only disables the action; DesktopInputManager also drops its bindings first.
    /// </summary>
    public virtual void RemoveAction(string action) => SetActionEnabled(action, false);

    public virtual void LateTick()
    {
        // Reset comes before Tick, so an action released inside Tick keeps its RELEASE state until
        // the next late tick.
        States.ResetReleased();
        Tick();
    }

    public void FireDirectionEvent(Vector2 direction) => FireDirectionEvent(new DirectionInputSignal(direction));

    public void FireInputEvent(string action, ButtonState state) => FireInputEvent(new ButtonInputSignal(action, state));

    protected abstract void Tick();
}
