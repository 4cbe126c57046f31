namespace Tarvex.Game.Input;

/// <summary>
/// One action's press, hold and release machine. Pressed every frame the control is down; a press held past the hold
/// delay of scaled game time becomes <see cref="ButtonState.HOLD"/>, and releasing a hold goes straight to
/// <see cref="ButtonState.None"/>.
/// </summary>
public sealed class InputActionState
{
    private readonly Func<float> _now;
    private float _pressTime;

    public InputActionState(string action, Func<float> now)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        Action = action;
        _now = now ?? throw new ArgumentNullException(nameof(now));
    }

    public event SetInputState? OnSetState;

    public ButtonState State { get; private set; } = ButtonState.None;

    public string Action { get; }

    /// <summary>A disabled action ignores presses and releases until enabled again.</summary>
    public bool Enabled { get; private set; } = true;

    public void Press(float holdDelay)
    {
        if (!Enabled)
        {
            return;
        }

        switch (State)
        {
            case ButtonState.None or ButtonState.RELEASE:
                _pressTime = _now();
                SetState(ButtonState.PRESS);
                break;
            case ButtonState.PRESS when _now() > _pressTime + holdDelay:
                SetState(ButtonState.HOLD);
                break;
        }
    }

    public void Release()
    {
        _pressTime = 0f;
        if (!Enabled)
        {
            return;
        }

        switch (State)
        {
            case ButtonState.HOLD:
                SetState(ButtonState.None);
                break;
            case ButtonState.None or ButtonState.PRESS:
                SetState(ButtonState.RELEASE);
                break;
        }
    }

    /// <summary>
    /// Switches the action off or on. Switching off a held action releases it with one <see cref="ButtonState.RELEASE"/>,
    /// even from a hold, so the skill it drives ends instead of staying held with no control left to release it.
    /// </summary>
    public void SetEnabled(bool enabled)
    {
        if (Enabled == enabled)
        {
            return;
        }

        Enabled = enabled;
        if (!enabled && State is ButtonState.PRESS or ButtonState.HOLD)
        {
            _pressTime = 0f;
            SetState(ButtonState.RELEASE);
        }
    }

    public void SetState(ButtonState state)
    {
        if (State == state)
        {
            return;
        }

        State = state;
        OnSetState?.Invoke(Action, state);
    }

    public void Reset() => SetState(ButtonState.None);
}
