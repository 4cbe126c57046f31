using Tarvex.Engine.Input;
using Tarvex.Engine.Loop;
using Tarvex.Entry;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The panel key through what the window reports of it (only changes, and queued presses) and the held-keys device.</summary>
public sealed class LaneKeysTests
{
    // Per frame what the window reads of F3: "d" down, "u" up, "t" a press queued and let go before the poll.
    public static TheoryData<string, bool, string> Cases => new()
    {
        // Held in the window.
        { "d d d d d d", false, "H H H H H H" },

        // Two presses.
        { "d d u u d d", false, "H H H H V V" },

        // Two taps, each between two polls.
        { "t u u t", false, "H H H V" },

        // Held by the option in a window that has it up.
        { "u u u u u u", true, "H H H H H H" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_panel_toggles_once_per_press_however_long_the_key_is_held(string window, bool heldByOption, string visible)
    {
        using var host = new HeadlessHost();
        var input = host.World.Input();
        var device = new ScriptedWindow(window.Split(' '));
        input.AddDevice(device);
        if (heldByOption)
        {
            input.AddDevice(new HeldKeysDevice([HostKeys.PanelKey]));
        }

        var overlay = new FrameTimeOverlay();
        host.World.Systems.Add(LoopOrder.HostKeys, new HostKeys(overlay, input));
        var seen = new List<string>();
        foreach (var _ in device.Frames)
        {
            host.RunFrame();
            seen.Add(overlay.Visible ? "V" : "H");
        }

        Assert.Equal(visible, string.Join(' ', seen));
    }

    /// <summary>The window's reading of the panel key, frame by frame, told to the state as the window's device tells it.</summary>
    private sealed class ScriptedWindow(string[] frames) : IInputDevice
    {
        private readonly KeyChanges _keys = new();
        private int _next;

        public string[] Frames { get; } = frames;

        public void Poll(InputState state)
        {
            var frame = Frames[_next++];
            _keys.Report(state, HostKeys.PanelKey, down: frame == "d", pressedSince: frame == "t" || (frame == "d" && (_next == 1 || Frames[_next - 2] != "d")));
        }
    }
}
