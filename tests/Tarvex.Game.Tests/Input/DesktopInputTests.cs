/*
 * Drives a headless game through its key, gamepad button and stick state and checks the button and
 * direction signals that come out. The button tests subscribe first through Record, then move a
 * control with Press or Hold and run frames, since a change shows up as a signal only once a frame
 * has run. They compare the whole list of states, so an extra or repeated state fails as surely as
 * a missing one. The direction tests gather direction signals the same way, one per frame. Each
 * test builds its own harness, so no held key carries over.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Flow;
using Tarvex.Game.Input;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Input;

public sealed class DesktopInputTests
{
    /// <summary>Each action's key and gamepad button as the shipped table binds them.</summary>
    public static TheoryData<string, string> Controls => new()
    {
        { "Attack", "key J" },
        { "Attack", "pad West" },
        { "Web", "key K" },
        { "Evade", "pad East" },
        { "Ultimate", "key Space" },
        { "Interaction", "pad South" },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_tap_and_a_hold_give_the_same_states_from_every_device(string action, string control)
    {
        using var game = new GameHarness();
        var seen = Record(game, action);

        // A one-frame tap, then a hold of a second (past the 0.25 s delay at 60 frames a second).
        Press(game, control);
        game.RunFrames(3);
        // The frame inside Press yields PRESS, the next one sees the control up and yields
        // RELEASE, and None follows. The spare frames would expose a late repeat.
        Assert.Equal(new[] { ButtonState.PRESS, ButtonState.RELEASE, ButtonState.None }, seen);

        seen.Clear();
        Hold(game, control, held: true);
        game.RunFrames(60);
        Hold(game, control, held: false);
        game.RunFrames(3);
        // A hold that ends by lifting the control goes straight to None. RELEASE is kept for a
        // press that never became a hold, so listeners can tell the two apart.
        Assert.Equal(new[] { ButtonState.PRESS, ButtonState.HOLD, ButtonState.None }, seen);
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_press_and_release_inside_one_frame_is_a_whole_tap_and_the_next_tap_is_one_too(string action, string control)
    {
        using var game = new GameHarness();
        var seen = Record(game, action);

        // Down and up again before the frame reads the devices.
        Hold(game, control, held: true);
        // No frame runs between down and up, so a check of the current device state alone would
        // see nothing; the press has to be remembered until the next frame.
        Hold(game, control, held: false);
        game.RunFrames(3);
        Assert.Equal(new[] { ButtonState.PRESS, ButtonState.RELEASE, ButtonState.None }, seen);

        // A second later, an ordinary tap: a stale press would read it as a hold.
        game.RunFrames(60);
        // Drops the first tap's states, so the last assertion covers the second tap alone.
        seen.Clear();
        Press(game, control);
        game.RunFrames(3);
        Assert.Equal(new[] { ButtonState.PRESS, ButtonState.RELEASE, ButtonState.None }, seen);
    }

    [Fact]
    public void A_key_and_a_button_on_one_action_keep_it_pressed_until_both_are_up()
    {
        using var game = new GameHarness();
        var seen = Record(game, InputActionNames.Attack);
        game.Hold(Key.J);
        game.RunFrame();
        game.Hold(GamepadButton.West);
        game.RunFrame();
        game.Release(Key.J);
        game.RunFrames(2);
        // One PRESS only: the second control adds none, and lifting J sends no RELEASE while West
        // is down. The four frames so far last about 0.07 s, well under the hold delay, so no HOLD
        // is due either.
        Assert.Equal(new[] { ButtonState.PRESS }, seen);

        game.Release(GamepadButton.West);
        game.RunFrames(2);
        Assert.Equal(new[] { ButtonState.PRESS, ButtonState.RELEASE, ButtonState.None }, seen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_or_disabling_a_held_action_releases_it_once(bool remove)
    {
        using var game = new GameHarness();
        var manager = game.Resolve<IInputManager>();
        var seen = Record(game, InputActionNames.Attack);
        game.Hold(Key.J);
        game.RunFrames(30);
        Assert.Equal(ButtonState.HOLD, manager.States.StateOf(InputActionNames.Attack));

        if (remove)
        {
            manager.RemoveAction(InputActionNames.Attack);
        }
        else
        {
            manager.SetActionEnabled(InputActionNames.Attack, false);
        }

        // J stays physically down for half a second after the action is gone. Neither that nor the
        // later key release may add a state beyond the single RELEASE and None.
        game.RunFrames(30);
        game.Release(Key.J);
        game.RunFrames(2);
        Assert.Equal(new[] { ButtonState.PRESS, ButtonState.HOLD, ButtonState.RELEASE, ButtonState.None }, seen);
    }

    /// <summary>
    /// Opposite keys do not cancel out: left beats right and down beats up, even when one is an
    /// arrow and the other a letter. A diagonal is not normalised, so W and D give (1, 1).
    /// </summary>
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

        // Three frames give three signals, also for the empty case, where a zero direction is
        // still sent.
        Assert.Equal(new[] { expected, expected, expected }, seen);
    }

    [Fact]
    public void A_pushed_stick_wins_over_the_keys_and_one_at_rest_leaves_them_in_charge()
    {
        using var game = new GameHarness();
        var seen = new List<Vector2>();
        game.Resolve<ISignalObservable>().Subscribe<DirectionInputSignal>(s => seen.Add(s.Direction));
        var input = game.Input;
        input.SetGamepadConnected(true);
        input.SetKey(Key.Left, true);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.05f);
        game.RunFrame();

        // Left is still held here, yet the stick replaces it on both axes and its values arrive
        // unrounded. At 0.05 the stick counted as resting and the key's -1 stood.
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.3f);
        input.SetGamepadAxis(GamepadAxis.LeftY, -0.9f);
        game.RunFrame();

        Assert.Equal(new[] { new Vector2(-1f, 0f), new Vector2(0.3f, -0.9f) }, seen);
    }

    /// <summary>
    /// Returns a live list that the subscription goes on filling as frames run. Call it before
    /// touching a control, or the first states are missed; callers may clear it between phases.
    /// </summary>
    private static List<ButtonState> Record(GameHarness game, string action)
    {
        var seen = new List<ButtonState>();
        game.Resolve<ISignalObservable>().Subscribe<ButtonInputSignal>(s =>
        {
            if (s.ActionName == action)
            {
                seen.Add(s.State);
            }
        });
        return seen;
    }

    /// <summary>
    /// Runs one frame with the control down, but none after letting go, so the caller must run
    /// another frame for the release to be seen.
    /// </summary>
    private static void Press(GameHarness game, string control)
    {
        Hold(game, control, held: true);
        game.RunFrame();
        Hold(game, control, held: false);
    }

    private static void Hold(GameHarness game, string control, bool held)
    {
        // Splits at fixed places: "pad West" gives "pad" and "West". A device prefix must
        // therefore be three letters and one space.
        var (device, name) = (control[..3], control[4..]);
        if (device == "key")
        {
            // The declared delegate type picks the overload of Hold or Release that takes a key;
            // the other branch picks the button one the same way.
            Action<Key> set = held ? game.Hold : game.Release;
            set(Enum.Parse<Key>(name));
        }
        else
        {
            Action<GamepadButton> set = held ? game.Hold : game.Release;
            set(Enum.Parse<GamepadButton>(name));
        }
    }
}
