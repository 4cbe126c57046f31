/*
 * Feeds device events into the input state and checks what game code sees from one frame to the
 * next. Events are reported between frames, and running a frame turns them into the down, held and
 * up flags, axis values and deltas that are read back. Keys are watched from inside Update,
 * because that is where game code asks; the other tests read the state once the frame has run.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Writes one three-character entry per Update, with D, H and U for down, held and up and a
    /// dash for a flag that is off. "DH-" thus means pressed in this frame and still held.
    /// </summary>
    private sealed class KeyWatcher : Component
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            var input = World.Input();
            Seen.Add($"{(input.IsKeyDown(Key.Space) ? "D" : "-")}{(input.IsKeyHeld(Key.Space) ? "H" : "-")}{(input.IsKeyUp(Key.Space) ? "U" : "-")}");
        }
    }

    [Fact]
    public void Updates_see_a_press_as_down_then_held_then_up_once_released()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input();
        var watcher = host.Add<KeyWatcher>();

        input.PressKey(Key.Space);
        host.RunFrames(2);
        input.ReleaseKey(Key.Space);
        host.RunFrames(2);

        // Down and up last one frame each, and held ends in the frame that reports the release.
        Assert.Equal(["DH-", "-H-", "--U", "---"], watcher.Seen);
    }

    [Fact]
    public void A_tap_between_two_frames_is_seen_as_down_and_up_without_being_held()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input();
        var watcher = host.Add<KeyWatcher>();

        input.PressKey(Key.Space);
        input.ReleaseKey(Key.Space);
        host.RunFrames(2);

        // Both edges survive although the key was already released when the frame ran, so a quick
        // tap isn't lost at a low frame rate.
        Assert.Equal(["D-U", "---"], watcher.Seen);
    }

    [Fact]
    public void Reporting_the_same_held_level_every_frame_gives_one_press()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input();
        var downs = 0;
        for (var i = 0; i < 5; i++)
        {
            input.SetMouseButton(MouseButton.Left, true);
            host.RunFrame();
            // The flag is read after each frame; repeating the same level must not raise it again,
            // so the sum over five frames is 1.
            downs += input.IsMouseButtonDown(MouseButton.Left) ? 1 : 0;
        }

        Assert.Equal(1, downs);
        Assert.True(input.IsMouseButtonHeld(MouseButton.Left));
    }

    /// <summary>
    /// Sticks are limited to -1..1 and triggers to 0..1, so -0.5 on a trigger gives 0. NaN gets a
    /// row of its own because ordinary comparisons with it are false and a plain clamp can let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftX, 1.7f, 1f)]
    [InlineData(GamepadAxis.LeftY, -3f, -1f)]
    [InlineData(GamepadAxis.RightTrigger, -0.5f, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, 0.25f, 0.25f)]
    [InlineData(GamepadAxis.RightX, float.NaN, 0f)]
    public void Gamepad_axes_are_kept_in_range(GamepadAxis axis, float reported, float expected)
    {
        using var host = new HeadlessHost();
        var input = host.World.Input();

        input.SetGamepadAxis(axis, reported);
        host.RunFrame();

        Assert.Equal(expected, input.GetGamepadAxis(axis));
    }

    [Fact]
    public void A_gamepad_that_goes_away_releases_its_buttons_and_centres_its_sticks()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input();
        input.SetGamepadConnected(true);
        input.PressGamepadButton(GamepadButton.South);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        // This frame makes the button held and the stick deflected, so there is something to
        // release on disconnect.
        host.RunFrame();

        input.SetGamepadConnected(false);
        host.RunFrame();

        Assert.False(input.GamepadConnected);
        Assert.False(input.IsGamepadButtonHeld(GamepadButton.South));
        // The disconnect counts as a release, so code waiting for the up edge still gets it.
        Assert.True(input.IsGamepadButtonUp(GamepadButton.South));
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.LeftX));
    }

    [Fact]
    public void Pointer_delta_and_scroll_cover_what_happened_since_the_last_frame()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input();
        input.SetPointerPosition(new Vector2(100, 50));
        // This frame takes (100, 50) as the starting point for the next delta.
        host.RunFrame();

        input.SetPointerPosition(new Vector2(130, 40));
        input.AddScroll(new Vector2(0, 1));
        input.AddScroll(new Vector2(0, 2));
        host.RunFrame();
        // The delta is new minus old: 130 - 100 = 30 and 40 - 50 = -10. The two scroll events add
        // up to 3 instead of the last one winning.
        Assert.Equal(new Vector2(30, -10), input.PointerDelta);
        Assert.Equal(new Vector2(0, 3), input.ScrollDelta);

        // A frame without events must clear both values, or the old movement would be applied
        // again.
        host.RunFrame();
        Assert.Equal(Vector2.Zero, input.PointerDelta);
        Assert.Equal(Vector2.Zero, input.ScrollDelta);
    }
}
