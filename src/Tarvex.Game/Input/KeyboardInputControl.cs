namespace Tarvex.Game.Input;

/// <summary>One key that presses an action, by the key's name in the binding table.</summary>
public sealed class KeyboardInputControl
{
    public string Action = string.Empty;
    public string key = string.Empty;
}
