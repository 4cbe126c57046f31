using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Input;
using Tarvex.Engine.Loop;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Input;

/// <summary>
/// Turns the arrow keys, WASD and the left stick into one <see cref="DirectionInputSignal"/> every frame, in the game
/// input slot, so the hero walks while the key is held and stops when it is released. A pushed stick wins over the keys.
/// </summary>
public sealed class KeyboardDirectionFeeder : IWorldSystem, IInitializable, IDisposable
{
    /// <summary>A stick nearer its centre than this is at rest, so a drifting pad leaves the keys in charge.</summary>
    public const float StickDeadZone = 0.1f;

    private readonly World _world;
    private readonly InputState _input;
    private readonly SignalBus _signalBus;

    public KeyboardDirectionFeeder(World world, InputState input, SignalBus signalBus)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
    }

    /// <summary>The direction in screen axes (x right, y up): keys give -1, 0 or 1 per axis, the first of a pair held winning.</summary>
    public static Vector2 Read(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.GamepadConnected)
        {
            var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
            if (stick.LengthSquared() > StickDeadZone * StickDeadZone)
            {
                return stick;
            }
        }

        return new Vector2(
            Axis(input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A), input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D)),
            Axis(input.IsKeyHeld(Key.Down) || input.IsKeyHeld(Key.S), input.IsKeyHeld(Key.Up) || input.IsKeyHeld(Key.W)));
    }

    public void Initialize() => _world.Systems.Add(LoopOrder.GameInput, this);

    public void Run(LoopPhase phase, World world) => _signalBus.Fire(new DirectionInputSignal(Read(_input)));

    public void Dispose() => _world.Systems.Remove(LoopOrder.GameInput, this);

    private static float Axis(bool negative, bool positive) => negative ? -1f : positive ? 1f : 0f;
}
