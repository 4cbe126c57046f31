using Tarvex.Engine.Input;

namespace Tarvex.Engine.Desktop;

/// <summary>
/// What the window tells the input state about its keys: only the changes it saw, so a key another device holds is
/// not let go every frame, and a press the window queued since the last poll counts even when the key is already up.
/// </summary>
internal sealed class KeyChanges
{
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];

    /// <param name="down">Whether the window has the key down now.</param>
    /// <param name="pressedSince">Whether the window queued a press of the key since the last poll.</param>
    public void Report(InputState state, Key key, bool down, bool pressedSince)
    {
        var i = (int)key;
        if (pressedSince)
        {
            if (_down[i])
            {
                // Let go and pressed again between two polls.
                state.ReleaseKey(key);
            }

            state.PressKey(key);
            if (!down)
            {
                state.ReleaseKey(key);
            }
        }
        else if (down != _down[i])
        {
            state.SetKey(key, down);
        }

        _down[i] = down;
    }

    /// <summary>Forgets what was reported (the state let everything go), so keys still down are pressed again.</summary>
    public void Clear() => Array.Clear(_down);
}
