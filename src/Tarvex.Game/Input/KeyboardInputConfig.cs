namespace Tarvex.Game.Input;

/// <summary>The keyboard's controls, one per (action, key).</summary>
public sealed class KeyboardInputConfig
{
    public List<KeyboardInputControl> keyboardControls = new();
}
