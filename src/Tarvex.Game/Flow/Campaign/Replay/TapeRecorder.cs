/*
 * Appends one frame to a tape per call to Capture, reading the held keys, buttons, axes and
 * pointer from the input state and the digest from FrameDigest. Call it once per frame, after the
 * frame has run and before the next poll changes the input, because list position is the only
 * frame number a tape has. TapeDevice later plays the frames back in that order.
 */
using Tarvex.Engine;
using Tarvex.Engine.Input;
using Tarvex.Game.Levels;

namespace Tarvex.Game.Flow.Campaign.Replay;

/// <summary>Writes each frame's input, as the game read it, and the digest after the frame onto a tape.</summary>
public sealed class TapeRecorder
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly MouseButton[] AllButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] AllPad = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();

    private readonly World _world;
    private readonly CampaignRun _campaign;
    private readonly InputState _input;
    private readonly IActiveEnemyProvider _enemies;
    /// <summary>
    /// Scratch list shared by the three scans in Capture; it must be cleared before each, or keys
    /// would leak into the buttons.
    /// </summary>
    private readonly List<int> _held = [];

    public TapeRecorder(BattleTape tape, World world, CampaignRun campaign, InputState input, IActiveEnemyProvider enemies)
    {
        Tape = tape ?? throw new ArgumentNullException(nameof(tape));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _campaign = campaign ?? throw new ArgumentNullException(nameof(campaign));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _enemies = enemies ?? throw new ArgumentNullException(nameof(enemies));
    }

    public BattleTape Tape { get; }

    /// <summary>Called after each frame.</summary>
    public void Capture()
    {
        var frame = new TapeFrame
        {
            PointerX = _input.PointerPosition.X,
            PointerY = _input.PointerPosition.Y,
            Digest = FrameDigest.Of(_world, _campaign, _enemies),
        };
        _held.Clear();
        foreach (var key in AllKeys)
        {
            if (_input.IsKeyHeld(key))
            {
                _held.Add((int)key);
            }
        }

        // Enum.GetValues repeats a value that has two names, so Distinct keeps one code per key;
        // ToArray copies, which leaves the scratch list free for reuse.
        frame.Keys = _held.Distinct().ToArray();
        _held.Clear();
        foreach (var button in AllButtons)
        {
            if (_input.IsMouseButtonHeld(button))
            {
                _held.Add((int)button);
            }
        }

        frame.Buttons = _held.Distinct().ToArray();
        _held.Clear();
        foreach (var button in AllPad)
        {
            if (_input.IsGamepadButtonHeld(button))
            {
                _held.Add((int)button);
            }
        }

        frame.Pad = _held.Distinct().ToArray();
        // Every axis is stored, even at rest, so that index i means the same axis when TapeDevice
        // walks the same enum order.
        frame.Axes = AllAxes.Select(axis => _input.GetGamepadAxis(axis)).ToArray();
        frame.Gamepad = _input.GamepadConnected;
        Tape.Frames.Add(frame);
    }
}
