namespace Tarvex.Game.Input;

/// <summary>A skill button's phase; there is no value 3.</summary>
public enum ButtonState
{
    PRESS = 0,
    RELEASE = 1,
    HOLD = 2,
    None = 4,
}
