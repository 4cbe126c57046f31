namespace Tarvex.Engine.Input;

/// <summary>Stick axes run −1 to 1 with y up (pushing a stick forward is +1); triggers run 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
