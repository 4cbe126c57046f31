using Tarvex.Engine.Input;
using Tarvex.Entry;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The option that holds keys for unattended runs, and the device that holds them through a window without focus.</summary>
public sealed class HeldKeysTests
{
    [Theory]
    [InlineData(new[] { "--frames", "3" }, new Key[0])]
    [InlineData(new[] { "--hold-key", "Right" }, new[] { Key.Right })]
    [InlineData(new[] { "--hold-key", "right", "--hold-key", "W", "--frames", "90" }, new[] { Key.Right, Key.W })]
    public void Held_keys_are_named_and_repeatable(string[] args, Key[] expected) =>
        Assert.Equal(expected, ProgramOptions.Parse(args).HeldKeys);

    [Theory]
    [InlineData("--hold-key")]
    [InlineData("--hold-key", "Nope")]
    [InlineData("--hold-key", "None")]
    [InlineData("--hold-key", "52")]
    [InlineData("--hold-key", "--frames", "3")]
    public void A_key_that_is_missing_or_not_a_name_is_refused(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => ProgramOptions.Parse(args));
        Assert.Contains("--hold-key", e.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_key_survives_the_window_device_polled_before_it(bool focused)
    {
        using var host = new HeadlessHost();
        var input = host.World.Input();
        input.AddDevice(new WindowDevice(focused));
        input.AddDevice(new HeldKeysDevice([Key.Right, Key.Right]));

        host.RunFrame();
        Assert.True(input.IsKeyDown(Key.Right));
        for (var frame = 0; frame < 5; frame++)
        {
            host.RunFrame();
            Assert.True(input.IsKeyHeld(Key.Right));
        }

        Assert.False(input.IsKeyHeld(Key.Left));
    }

    /// <summary>
    /// The harshest a window's device may write with the keys physically up: with focus each key's level every frame
    /// (the real one reports changes only), without it a release of everything once when the focus goes.
    /// </summary>
    private sealed class WindowDevice(bool focused) : IInputDevice
    {
        private bool _hadFocus = true;

        public void Poll(InputState state)
        {
            if (focused)
            {
                state.SetKey(Key.Right, false);
                return;
            }

            if (_hadFocus)
            {
                state.ReleaseAll();
            }

            _hadFocus = false;
        }
    }
}
