namespace Tarvex.Engine.Input;

/// <summary>
/// Held levels of a set of buttons with this frame's presses and releases. Presses and releases reported between
/// frames are kept until the next latch, so a tap shorter than a frame is still seen as down and then up.
/// </summary>
internal sealed class ButtonStates
{
    private readonly bool[] _raw;
    private readonly bool[] _pressedSince;
    private readonly bool[] _releasedSince;
    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;

    public ButtonStates(int count)
    {
        _raw = new bool[count];
        _pressedSince = new bool[count];
        _releasedSince = new bool[count];
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
    }

    public void Press(int index)
    {
        if (!_raw[index])
        {
            _pressedSince[index] = true;
        }

        _raw[index] = true;
    }

    public void Release(int index)
    {
        if (_raw[index])
        {
            _releasedSince[index] = true;
        }

        _raw[index] = false;
    }

    public void Set(int index, bool held)
    {
        if (held)
        {
            Press(index);
        }
        else
        {
            Release(index);
        }
    }

    public void ReleaseAll()
    {
        for (var i = 0; i < _raw.Length; i++)
        {
            Release(i);
        }
    }

    /// <summary>Turns what was reported since the last latch into this frame's state.</summary>
    public void Latch()
    {
        for (var i = 0; i < _raw.Length; i++)
        {
            var wasHeld = _held[i];
            _held[i] = _raw[i];
            _down[i] = _pressedSince[i] || (_raw[i] && !wasHeld);
            _up[i] = _releasedSince[i] || (!_raw[i] && wasHeld);
            _pressedSince[i] = false;
            _releasedSince[i] = false;
        }
    }

    public bool Held(int index) => _held[index];

    public bool Down(int index) => _down[index];

    public bool Up(int index) => _up[index];

    public bool AnyDown()
    {
        foreach (var d in _down)
        {
            if (d)
            {
                return true;
            }
        }

        return false;
    }
}
