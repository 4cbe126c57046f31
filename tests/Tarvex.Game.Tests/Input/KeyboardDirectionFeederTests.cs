/*
 * Checks how held keys and the left stick become one direction. The first test listens to the
 * signals a running game sends, while the second asks the feeder directly after each frame. Both
 * set the device state first and then run frames.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Flow;
using Tarvex.Game.Input;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Input;

/// <summary>
/// Joins the collection that is barred from running in parallel, because each harness resets a
/// timer manager shared by the whole process.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeyboardDirectionFeederTests
{
    public static TheoryData<Key[], Vector2> KeyCases => new()
    {
        { Array.Empty<Key>(), Vector2.Zero },
        { new[] { Key.Right }, new Vector2(1f, 0f) },
        { new[] { Key.A }, new Vector2(-1f, 0f) },
        { new[] { Key.W, Key.D }, new Vector2(1f, 1f) },
        { new[] { Key.Down }, new Vector2(0f, -1f) },
        { new[] { Key.Left, Key.Right }, new Vector2(-1f, 0f) },
        { new[] { Key.S, Key.Up }, new Vector2(0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Held_arrows_and_wasd_become_one_direction_signal_every_frame(Key[] held, Vector2 expected)
    {
        using var game = new GameHarness();
        var seen = new List<Vector2>();
        game.Resolve<ISignalObservable>().Subscribe<DirectionInputSignal>(s => seen.Add(s.Direction));
        foreach (var key in held)
        {
            game.Hold(key);
        }

        game.RunFrames(3);

        Assert.Equal(new[] { expected, expected, expected }, seen);
    }

    [Fact]
    public void A_pushed_stick_wins_over_the_keys_and_one_at_rest_leaves_them_in_charge()
    {
        using var game = new GameHarness();
        var input = game.Input;
        input.SetGamepadConnected(true);
        input.SetKey(Key.Left, true);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.05f);
        game.RunFrame();
        // At 0.05 the stick counts as resting, so the Left key decides. At 0.3 below it takes over
        // both axes, although Left is still held.
        Assert.Equal(new Vector2(-1f, 0f), KeyboardDirectionFeeder.Read(input));

        input.SetGamepadAxis(GamepadAxis.LeftX, 0.3f);
        input.SetGamepadAxis(GamepadAxis.LeftY, -0.9f);
        game.RunFrame();
        Assert.Equal(new Vector2(0.3f, -0.9f), KeyboardDirectionFeeder.Read(input));
    }
}
