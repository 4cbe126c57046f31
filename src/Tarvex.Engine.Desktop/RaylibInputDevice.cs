/*
 * Copies raylib's input into the engine's InputState once per Poll. Static tables, built once,
 * translate keys in both directions: engine key to raylib key for reading levels, and raylib code
 * to engine key for draining the press queue. Poll first deals with lost focus, then gathers
 * queued presses, passes every mapped key through KeyChanges, and ends with mouse and gamepad.
 * While the window lacks focus nothing is read, and the state is let go once, on the first such
 * poll.
 */
using System.Numerics;
using Raylib_cs;
using Tarvex.Engine.Input;
using MouseButton = Tarvex.Engine.Input.MouseButton;
using GamepadAxis = Tarvex.Engine.Input.GamepadAxis;
using GamepadButton = Tarvex.Engine.Input.GamepadButton;

namespace Tarvex.Engine.Desktop;

/// <summary>Reads raylib's keyboard, mouse and first gamepad into the engine's input state each frame.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private const int Gamepad = 0;
    /// <summary>
    /// Position and enum value are used interchangeably as indexes here and in KeyChanges, so Key
    /// values must run 0, 1, 2 and on without gaps, with None at 0.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    /// <summary>
    /// Static initializers run in textual order: this one reads Keys, and KeyByCode reads both.
    /// Moving either table above what it reads would make it see null and fail type initialization.
    /// </summary>
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly Key[] KeyByCode = BuildCodeMap();
    private readonly KeyChanges _keys = new();
    private readonly bool[] _queued = new bool[Keys.Length];
    /// <summary>
    /// Starts true so that a first poll without focus still releases everything once.
    /// </summary>
    private bool _hadFocus = true;

    public void Poll(InputState state)
    {
        var focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            // Releases that happen while another window has focus never reach us.
            if (_hadFocus)
            {
                // Both calls belong together: with the reported levels forgotten as well, a key
                // still held when focus returns differs from the record and is pressed again.
                state.ReleaseAll();
                _keys.Clear();
            }

            _hadFocus = false;
            return;
        }

        _hadFocus = true;

        // raylib's levels miss a tap that starts and ends between two polls; its queue of presses keeps it.
        Array.Clear(_queued);
        // GetKeyPressed removes one code per call and gives 0 once the queue is empty. Codes past
        // the table or without an engine key are dropped.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < KeyByCode.Length && KeyByCode[code] != Key.None)
            {
                _queued[(int)KeyByCode[code]] = true;
            }
        }

        // Starts at 1 to leave out Key.None.
        for (var i = 1; i < Keys.Length; i++)
        {
            var raylibKey = KeyMap[i];
            if (raylibKey == KeyboardKey.Null)
            {
                continue;
            }

            // Either source marks a press, and both together still make one report. For a tap that
            // is already over, the level is false and the queue true, so KeyChanges presses and
            // releases the key in this same poll.
            _keys.Report(state, Keys[i], Raylib.IsKeyDown(raylibKey), _queued[i] || Raylib.IsKeyPressed(raylibKey));
        }

        PollMouse(state);
        PollGamepad(state);
    }

    private static void PollMouse(InputState state)
    {
        var mouse = Raylib.GetMousePosition();
        // raylib measures y down from the top and the engine up from the bottom: in a window 720
        // high, y 20 becomes 700.
        state.SetPointerPosition(new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y));
        state.AddScroll(Raylib.GetMouseWheelMoveV());
        SetMouse(state, MouseButton.Left, Raylib_cs.MouseButton.Left);
        SetMouse(state, MouseButton.Right, Raylib_cs.MouseButton.Right);
        SetMouse(state, MouseButton.Middle, Raylib_cs.MouseButton.Middle);
    }

    /// <summary>
    /// Edges are sent before the level, so the state ends on what raylib reports for the button
    /// now.
    /// </summary>
    private static void SetMouse(InputState state, MouseButton button, Raylib_cs.MouseButton raylibButton)
    {
        if (Raylib.IsMouseButtonPressed(raylibButton))
        {
            state.PressMouseButton(button);
        }

        if (Raylib.IsMouseButtonReleased(raylibButton))
        {
            state.ReleaseMouseButton(button);
        }

        state.SetMouseButton(button, Raylib.IsMouseButtonDown(raylibButton));
    }

    /// <summary>
    /// Without a pad only the connection flag is sent; buttons and axes are not written in that
    /// poll.
    /// </summary>
    private static void PollGamepad(InputState state)
    {
        var connected = Raylib.IsGamepadAvailable(Gamepad);
        state.SetGamepadConnected(connected);
        if (!connected)
        {
            return;
        }

        foreach (var button in PadButtons)
        {
            state.SetGamepadButton(button, Raylib.IsGamepadButtonDown(Gamepad, ToRaylib(button)));
        }

        // raylib's sticks read y down and its triggers rest at −1.
        state.SetGamepadAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftX));
        // Pushing the stick up reads −1 and is sent as 1. No dead zone is applied here.
        state.SetGamepadAxis(GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftY));
        state.SetGamepadAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightX));
        state.SetGamepadAxis(GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightY));
        // Maps −1..1 to 0..1: at rest (−1 + 1) * 0.5 = 0, halfway 0.5, fully pressed 1.
        state.SetGamepadAxis(GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        state.SetGamepadAxis(GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>
    /// Face buttons are matched by position, not by label. raylib's Trigger1 buttons are the upper
    /// shoulder buttons, hence the bumpers; the lower triggers are read as axes.
    /// </summary>
    private static Raylib_cs.GamepadButton ToRaylib(GamepadButton button) => button switch
    {
        GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        GamepadButton.LeftBumper => Raylib_cs.GamepadButton.LeftTrigger1,
        GamepadButton.RightBumper => Raylib_cs.GamepadButton.RightTrigger1,
        GamepadButton.Back => Raylib_cs.GamepadButton.MiddleLeft,
        GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        GamepadButton.LeftStick => Raylib_cs.GamepadButton.LeftThumb,
        GamepadButton.RightStick => Raylib_cs.GamepadButton.RightThumb,
        GamepadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        GamepadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        GamepadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        GamepadButton.DpadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        _ => Raylib_cs.GamepadButton.Unknown,
    };

    /// <summary>Our key by raylib's key code, <see cref="Key.None"/> for codes we do not map.</summary>
    private static Key[] BuildCodeMap()
    {
        // One more than the highest mapped code, so that code is itself a valid index. Slots left
        // unfilled hold 0, which is Key.None.
        var map = new Key[(int)KeyMap.Max() + 1];
        for (var i = 1; i < Keys.Length; i++)
        {
            if (KeyMap[i] != KeyboardKey.Null)
            {
                map[(int)KeyMap[i]] = Keys[i];
            }
        }

        return map;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[Keys.Length];
        for (var i = 0; i < Keys.Length; i++)
        {
            map[i] = ToRaylib(Keys[i]);
        }

        return map;
    }

    /// <summary>
    /// The three ranges count from their first member, so both enums must list them in the same
    /// unbroken order: Key.C is 2 past Key.A and gives KeyboardKey.A + 2, which is C. A key not
    /// handled here becomes Null and is skipped by Poll, so a new Key member needs an arm of its
    /// own.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Insert => KeyboardKey.Insert,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.Backslash => KeyboardKey.Backslash,
        Key.Semicolon => KeyboardKey.Semicolon,
        Key.Apostrophe => KeyboardKey.Apostrophe,
        Key.LeftBracket => KeyboardKey.LeftBracket,
        Key.RightBracket => KeyboardKey.RightBracket,
        Key.Grave => KeyboardKey.Grave,
        _ => KeyboardKey.Null,
    };
}
