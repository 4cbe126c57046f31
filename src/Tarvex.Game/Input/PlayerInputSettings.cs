namespace Tarvex.Game.Input;

/// <summary>
/// The input entry of the configuration list: the hold delay in use and the keyboard's controls, both taken from the
/// binding table the input manager runs on, so the two never disagree.
/// </summary>
public sealed class PlayerInputSettings
{
    public InputType inputType = InputType.KEYBOARD;
    public KeyboardInputConfig keyboardConfig = new();
    public float holdDelay = 0.25f;

    public static PlayerInputSettings From(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var settings = new PlayerInputSettings { holdDelay = bindings.holdDelay };
        foreach (var action in bindings.actions)
        {
            foreach (var key in action.keys)
            {
                settings.keyboardConfig.keyboardControls.Add(new KeyboardInputControl { Action = action.action, key = key });
            }
        }

        return settings;
    }
}
