namespace Tarvex.Game.Input;

/// <summary>Every action's state machine by name; entries are made on first use and kept for the whole run.</summary>
public sealed class InputStates
{
    private readonly Func<float> _now;

    // Walked by index so an entry added by a listener during the reset is not an enumeration fault.
    private readonly List<InputActionState> _ordered = new();

    public InputStates(float holdDelay, Func<float> now)
    {
        if (!(holdDelay >= 0f) || float.IsInfinity(holdDelay))
        {
            throw new ArgumentOutOfRangeException(nameof(holdDelay), holdDelay, "The hold delay must be a finite number of seconds, 0 or more.");
        }

        HoldDelay = holdDelay;
        _now = now ?? throw new ArgumentNullException(nameof(now));
    }

    public event SetInputState? OnSetState;

    public float HoldDelay { get; }

    public Dictionary<string, InputActionState> Inputs { get; } = new(StringComparer.Ordinal);

    public InputActionState GetActionState(string action) =>
        Inputs.TryGetValue(action, out var state) ? state : AddActionState(action);

    public InputActionState AddActionState(string action)
    {
        var state = new InputActionState(action, _now);
        state.OnSetState += SetState;
        Inputs.Add(action, state);
        _ordered.Add(state);
        return state;
    }

    public void SetState(string action, ButtonState state) => OnSetState?.Invoke(action, state);

    public void Press(string action) => GetActionState(action).Press(HoldDelay);

    public void Release(string action) => GetActionState(action).Release();

    /// <summary>The action's state, <see cref="ButtonState.None"/> for one never used.</summary>
    public ButtonState StateOf(string action) => Inputs.TryGetValue(action, out var state) ? state.State : ButtonState.None;

    /// <summary>Turns every released action back to <see cref="ButtonState.None"/>, once a frame after the presses.</summary>
    public void ResetReleased()
    {
        for (var i = 0; i < _ordered.Count; i++)
        {
            if (_ordered[i].State == ButtonState.RELEASE)
            {
                _ordered[i].Reset();
            }
        }
    }
}
