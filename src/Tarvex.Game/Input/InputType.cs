namespace Tarvex.Game.Input;

/// <summary>Which input the settings were made for; nothing chooses by it.</summary>
public enum InputType
{
    KEYBOARD = 0,
    TOUCHSCREEN = 1,
}
