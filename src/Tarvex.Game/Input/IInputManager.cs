namespace Tarvex.Game.Input;

/// <summary>Turns presses and releases of named actions, and the stick's direction, into signals on the game bus.</summary>
public interface IInputManager
{
    InputStates States { get; }

    bool IsKeyboard { get; }

    void FireDirectionEvent(DirectionInputSignal signal);

    void FireInputEvent(ButtonInputSignal signal);

    /// <summary>Called every frame the action's control is down.</summary>
    void Press(string action);

    void Release(string action);

    /// <summary>Switches an action off (a held one is released) or back on.</summary>
    void SetActionEnabled(string action, bool enabled);

    /// <summary>Takes an action's controls away for good; a held one is released.</summary>
    void RemoveAction(string action);
}
