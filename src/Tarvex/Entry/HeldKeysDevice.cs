using Tarvex.Engine.Input;

namespace Tarvex.Entry;

/// <summary>
/// Holds keys down every frame, for unattended runs. Added after the window's device, so it writes last: a window
/// that loses focus (as under a virtual screen) releases its keys, and the held ones must survive that.
/// </summary>
public sealed class HeldKeysDevice : IInputDevice
{
    private readonly Key[] _keys;

    public HeldKeysDevice(IEnumerable<Key> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = keys.Distinct().ToArray();
    }

    public IReadOnlyList<Key> Keys => _keys;

    public void Poll(InputState state)
    {
        foreach (var key in _keys)
        {
            state.SetKey(key, true);
        }
    }
}
