using System.Numerics;
using Tarvex.Engine.Loop;

namespace Tarvex.Engine.Input;

/// <summary>
/// A world's input for the current frame: keys, mouse pointer and buttons, one gamepad. Devices (the desktop window)
/// or tests report raw presses, releases and positions at any time; at each frame's input phase the state latches
/// them, so during a frame "down" and "up" mean pressed or released since the previous frame. Get it with
/// <c>world.Input()</c>. Pointer positions are screen pixels from the bottom-left corner, y up, like camera screen points.
/// </summary>
public sealed class InputState : IWorldSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly ButtonStates _keys = new(KeyCount);
    private readonly ButtonStates _mouse = new(MouseButtonCount);
    private readonly ButtonStates _pad = new(GamepadButtonCount);
    private readonly float[] _rawAxes = new float[AxisCount];
    private readonly float[] _axes = new float[AxisCount];
    private readonly List<IInputDevice> _devices = new();
    private Vector2 _rawPointer;
    private Vector2 _rawScroll;
    private bool _pointerSeen;
    private bool _rawGamepadConnected;

    internal InputState(World world) => world.Systems.Add(LoopOrder.DeviceInput, this);

    /// <summary>The pointer position this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement since the previous frame (y: away from the user is positive).</summary>
    public Vector2 ScrollDelta { get; private set; }

    public bool GamepadConnected { get; private set; }

    public bool AnyKeyDown => _keys.AnyDown();

    public void AddDevice(IInputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (!_devices.Contains(device))
        {
            _devices.Add(device);
        }
    }

    public bool RemoveDevice(IInputDevice device) => _devices.Remove(device);

    /// <summary>Pressed since the previous frame.</summary>
    public bool IsKeyDown(Key key) => _keys.Down((int)key);

    /// <summary>Held this frame.</summary>
    public bool IsKeyHeld(Key key) => _keys.Held((int)key);

    /// <summary>Released since the previous frame.</summary>
    public bool IsKeyUp(Key key) => _keys.Up((int)key);

    public bool IsMouseButtonDown(MouseButton button) => _mouse.Down((int)button);

    public bool IsMouseButtonHeld(MouseButton button) => _mouse.Held((int)button);

    public bool IsMouseButtonUp(MouseButton button) => _mouse.Up((int)button);

    public bool IsGamepadButtonDown(GamepadButton button) => _pad.Down((int)button);

    public bool IsGamepadButtonHeld(GamepadButton button) => _pad.Held((int)button);

    public bool IsGamepadButtonUp(GamepadButton button) => _pad.Up((int)button);

    public float GetGamepadAxis(GamepadAxis axis) => _axes[(int)axis];

    public void PressKey(Key key) => _keys.Press((int)key);

    public void ReleaseKey(Key key) => _keys.Release((int)key);

    /// <summary>Reports a key's held level; a change counts as a press or a release.</summary>
    public void SetKey(Key key, bool held) => _keys.Set((int)key, held);

    public void PressMouseButton(MouseButton button) => _mouse.Press((int)button);

    public void ReleaseMouseButton(MouseButton button) => _mouse.Release((int)button);

    public void SetMouseButton(MouseButton button, bool held) => _mouse.Set((int)button, held);

    public void PressGamepadButton(GamepadButton button) => _pad.Press((int)button);

    public void ReleaseGamepadButton(GamepadButton button) => _pad.Release((int)button);

    public void SetGamepadButton(GamepadButton button, bool held) => _pad.Set((int)button, held);

    /// <summary>Reports an axis value; sticks are clamped to −1..1 and triggers to 0..1.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        var min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        _rawAxes[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, min, 1f);
    }

    /// <summary>Reports whether a gamepad is attached; a detached one reads as released and centred.</summary>
    public void SetGamepadConnected(bool connected)
    {
        _rawGamepadConnected = connected;
        if (!connected)
        {
            _pad.ReleaseAll();
            Array.Clear(_rawAxes);
        }
    }

    public void SetPointerPosition(Vector2 position) => _rawPointer = position;

    public void AddScroll(Vector2 delta) => _rawScroll += delta;

    /// <summary>Releases everything held (the window lost focus), so no key stays stuck down.</summary>
    public void ReleaseAll()
    {
        _keys.ReleaseAll();
        _mouse.ReleaseAll();
        _pad.ReleaseAll();
    }

    void IWorldSystem.Run(LoopPhase phase, World world)
    {
        for (var i = 0; i < _devices.Count; i++)
        {
            _devices[i].Poll(this);
        }

        Latch();
    }

    private void Latch()
    {
        _keys.Latch();
        _mouse.Latch();
        _pad.Latch();
        Array.Copy(_rawAxes, _axes, _axes.Length);
        GamepadConnected = _rawGamepadConnected;
        PointerDelta = _pointerSeen ? _rawPointer - PointerPosition : Vector2.Zero;
        PointerPosition = _rawPointer;
        _pointerSeen = true;
        ScrollDelta = _rawScroll;
        _rawScroll = Vector2.Zero;
    }
}
