using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Input;
using Tarvex.Engine.Loop;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Input;

/// <summary>
/// The keyboard and gamepad through the binding table. In the game input slot, before anything acts on this frame,
/// each bound action is pressed while any of its controls is down and released when the last goes up (a control
/// pressed and let go within one frame gives both), and one
/// <see cref="DirectionInputSignal"/> is fired: the left stick when pushed past its dead zone, else the direction keys; none
/// while the mouse drives the on-screen stick.
/// </summary>
public sealed class DesktopInputManager : AbstractInputManager, IWorldSystem, IInitializable, IDisposable
{
    private readonly World _world;
    private readonly InputState _input;
    private readonly InputBindings _bindings;
    private readonly List<InputActionBinding> _actions;
    private bool _pointerDrove;

    public DesktopInputManager(World world, InputState input, SignalBus signalBus, InputBindings bindings)
        : base(signalBus, bindings?.holdDelay ?? 0f, () => (float)world.Time.FrameTime)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _bindings = bindings ?? throw new ArgumentNullException(nameof(bindings));
        _actions = new List<InputActionBinding>(bindings.actions);
    }

    /// <summary>
    /// False only while the mouse's left button is held and no direction key or stick is pushed: the on-screen stick
    /// then drives, and an idle on-screen stick never cancels a held key.
    /// </summary>
    public override bool IsKeyboard => !_input.IsMouseButtonHeld(MouseButton.Left) || ReadDirection() != Vector2.Zero;

    /// <summary>The direction this frame in screen axes (x right, y up); the first of a pair of keys held wins.</summary>
    public Vector2 ReadDirection()
    {
        if (_input.GamepadConnected)
        {
            var stick = new Vector2(_input.GetGamepadAxis(GamepadAxis.LeftX), _input.GetGamepadAxis(GamepadAxis.LeftY));
            var deadZone = _bindings.stickDeadZone;
            if (stick.LengthSquared() > deadZone * deadZone)
            {
                return stick;
            }
        }

        var d = _bindings.directions;
        return new Vector2(Axis(AnyHeld(d.Left), AnyHeld(d.Right)), Axis(AnyHeld(d.Down), AnyHeld(d.Up)));
    }

    /// <summary>Drops the action's controls as well, so a key still held cannot press it again.</summary>
    public override void RemoveAction(string action)
    {
        _actions.RemoveAll(b => b.action == action);
        base.RemoveAction(action);
    }

    public void Initialize() => _world.Systems.Add(LoopOrder.GameInput, this);

    public void Dispose() => _world.Systems.Remove(LoopOrder.GameInput, this);

    void IWorldSystem.Run(LoopPhase phase, World world)
    {
        var pad = _input.GamepadConnected;
        for (var i = 0; i < _actions.Count; i++)
        {
            var binding = _actions[i];
            var held = false;
            var pressed = false;
            var released = false;
            foreach (var key in binding.Keys)
            {
                held |= _input.IsKeyHeld(key);
                pressed |= _input.IsKeyDown(key);
                released |= _input.IsKeyUp(key);
            }

            if (pad)
            {
                foreach (var button in binding.Buttons)
                {
                    held |= _input.IsGamepadButtonHeld(button);
                    pressed |= _input.IsGamepadButtonDown(button);
                    released |= _input.IsGamepadButtonUp(button);
                }
            }

            if (held)
            {
                Press(binding.action);
            }
            else if (pressed)
            {
                // Pressed and let go since the last frame: still a whole tap, so the next press starts afresh.
                Press(binding.action);
                Release(binding.action);
            }
            else if (released)
            {
                Release(binding.action);
            }
        }

        // While the pointer drives, the on-screen stick's push is the direction; the keys' stop is sent once as it takes over.
        var keyboard = IsKeyboard;
        if (keyboard || !_pointerDrove)
        {
            FireDirectionEvent(keyboard ? ReadDirection() : Vector2.Zero);
        }

        _pointerDrove = !keyboard;
    }

    /// <summary>The devices are read in the game input slot, so the late tick has nothing more to do.</summary>
    protected override void Tick()
    {
    }

    private static float Axis(bool negative, bool positive) => negative ? -1f : positive ? 1f : 0f;

    private bool AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
        {
            if (_input.IsKeyHeld(key))
            {
                return true;
            }
        }

        return false;
    }
}
