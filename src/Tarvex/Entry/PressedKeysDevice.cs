using Tarvex.Engine;
using Tarvex.Engine.Input;

namespace Tarvex.Entry;

/// <summary>
/// Presses keys at given frames, for unattended runs: each reads down for the one frame it is pressed on, or, held,
/// from that frame on. Added after the window's device, so a window without focus does not release it.
/// </summary>
public sealed class PressedKeysDevice : IInputDevice
{
    private readonly (Key Key, long Frame)[] _presses;
    private readonly (Key Key, long Frame)[] _holds;
    private readonly World _world;

    public PressedKeysDevice(World world, IEnumerable<(Key Key, long Frame)> presses, IEnumerable<(Key Key, long Frame)>? holds = null)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        ArgumentNullException.ThrowIfNull(presses);
        _presses = presses.ToArray();
        _holds = holds?.ToArray() ?? [];
    }

    public void Poll(InputState state)
    {
        var frame = _world.Time.FrameCount;
        foreach (var (key, _) in _presses)
        {
            state.SetKey(key, false);
        }

        foreach (var (key, _) in _holds)
        {
            state.SetKey(key, false);
        }

        foreach (var (key, from) in _holds)
        {
            if (frame >= from)
            {
                state.SetKey(key, true);
            }
        }

        foreach (var (key, at) in _presses)
        {
            if (at == frame)
            {
                state.SetKey(key, true);
            }
        }
    }
}
