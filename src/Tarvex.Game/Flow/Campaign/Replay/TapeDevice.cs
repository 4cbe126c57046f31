/*
 * Feeds a recorded tape into the engine's input state, one frame per poll. The constructor gathers
 * the codes held anywhere on the tape; each poll releases those, then presses what the current
 * frame lists and advances Next. Past the last frame a poll only releases, and Next stays at the
 * frame count.
 */
using System.Numerics;
using Tarvex.Engine.Input;

namespace Tarvex.Game.Flow.Campaign.Replay;

/// <summary>Plays a tape's input back, one tape frame each time the input is polled; past the tape's end it holds nothing.</summary>
public sealed class TapeDevice : IInputDevice
{
    private readonly BattleTape _tape;
    private readonly HashSet<int> _keys = [];
    private readonly HashSet<int> _buttons = [];
    private readonly HashSet<int> _pad = [];
    private static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();

    public TapeDevice(BattleTape tape)
    {
        _tape = tape ?? throw new ArgumentNullException(nameof(tape));
        // Collected up front so that Poll can release a code the previous frame held without
        // touching codes the tape never uses.
        foreach (var frame in tape.Frames)
        {
            _keys.UnionWith(frame.Keys);
            _buttons.UnionWith(frame.Buttons);
            _pad.UnionWith(frame.Pad);
        }
    }

    /// <summary>The tape frame the next poll plays.</summary>
    public int Next { get; private set; }

    public void Poll(InputState state)
    {
        foreach (var key in _keys)
        {
            state.SetKey((Key)key, false);
        }

        foreach (var button in _buttons)
        {
            state.SetMouseButton((MouseButton)button, false);
        }

        foreach (var button in _pad)
        {
            state.SetGamepadButton((GamepadButton)button, false);
        }

        if (Next >= _tape.Frames.Count)
        {
            return;
        }

        // Releases have run by now, so a key held in frames 0 and 1 is set false, then true, and
        // ends held.
        var frame = _tape.Frames[Next++];
        foreach (var key in frame.Keys)
        {
            state.SetKey((Key)key, true);
        }

        foreach (var button in frame.Buttons)
        {
            state.SetMouseButton((MouseButton)button, true);
        }

        foreach (var button in frame.Pad)
        {
            state.SetGamepadButton((GamepadButton)button, true);
        }

        // Values pair by position with the enum order TapeRecorder writes; the shorter length ends
        // the loop.
        for (var i = 0; i < AllAxes.Length && i < frame.Axes.Length; i++)
        {
            state.SetGamepadAxis(AllAxes[i], frame.Axes[i]);
        }

        state.SetGamepadConnected(frame.Gamepad);
        state.SetPointerPosition(new Vector2(frame.PointerX, frame.PointerY));
    }
}
