/*
 * Turns keys, pad buttons and the left stick into one NavigationInput per Read. Buttons go through
 * Step; the stick is consulted only when they give no step, and its repeat timing lives in fields
 * between calls. Read should run once a frame, because each call that finds the stick still held
 * adds a whole frame's time.
 */
using Tarvex.Engine.Input;

namespace Tarvex.Engine.Ui.Events;

/// <summary>
/// Menu input from the world's input state: arrows, D-pad or the left stick step; Enter or South submits; Escape
/// or East cancels. A stick held over half way steps once, then repeats while held.
/// </summary>
public sealed class InputNavigationSource(World world) : INavigationSource
{
    public const float StickThreshold = 0.5f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.15f;

    private readonly World _world = world ?? throw new ArgumentNullException(nameof(world));
    private (int X, int Y) _stick;
    private float _stickHeld;
    private float _nextRepeat;

    public NavigationInput Read()
    {
        var input = _world.Input();
        var x = Step(input, Key.Right, Key.Left, GamepadButton.DpadRight, GamepadButton.DpadLeft);
        var y = Step(input, Key.Up, Key.Down, GamepadButton.DpadUp, GamepadButton.DpadDown);
        if (x == 0 && y == 0)
        {
            (x, y) = Stick(input);
        }

        var submit = input.IsKeyDown(Key.Enter) || input.IsGamepadButtonDown(GamepadButton.South);
        var cancel = input.IsKeyDown(Key.Escape) || input.IsGamepadButtonDown(GamepadButton.East);
        return new NavigationInput(x, y, submit, cancel);
    }

    /// <summary>
    /// Opposite inputs at once cancel out to 0.
    /// </summary>
    private static int Step(InputState input, Key plusKey, Key minusKey, GamepadButton plusPad, GamepadButton minusPad) =>
        (input.IsKeyDown(plusKey) || input.IsGamepadButtonDown(plusPad) ? 1 : 0) - (input.IsKeyDown(minusKey) || input.IsGamepadButtonDown(minusPad) ? 1 : 0);

    private (int X, int Y) Stick(InputState input)
    {
        // The axis with the larger deflection wins and ties go to X, so the stick never steps
        // diagonally: (0.8, 0.6) gives (1, 0).
        var sx = input.GetGamepadAxis(GamepadAxis.LeftX);
        var sy = input.GetGamepadAxis(GamepadAxis.LeftY);
        (int X, int Y) direction = MathF.Abs(sx) >= MathF.Abs(sy)
            ? (MathF.Abs(sx) > StickThreshold ? Math.Sign(sx) : 0, 0)
            : (0, MathF.Abs(sy) > StickThreshold ? Math.Sign(sy) : 0);
        if (direction == (0, 0))
        {
            // Forgetting the direction makes the next push step at once, even the same way.
            _stick = default;
            return default;
        }

        if (direction != _stick)
        {
            _stick = direction;
            _stickHeld = 0f;
            _nextRepeat = RepeatDelay;
            return direction;
        }

        _stickHeld += _world.Time.UnscaledDeltaTime;
        if (_stickHeld < _nextRepeat)
        {
            return default;
        }

        // Counted from the last due time, not from now, so late frames don't slow the rhythm:
        // repeats fall due at 0.4, 0.55 and 0.7 seconds.
        _nextRepeat += RepeatInterval;
        return direction;
    }
}
