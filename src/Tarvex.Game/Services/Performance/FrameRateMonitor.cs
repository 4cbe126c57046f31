using Tarvex.Engine.Time;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Services.Performance;

/// <summary>
/// The frame rate from unscaled time over the last second: a ring of the last frames' real deltas, summed as they
/// come and go, so each frame costs a few additions and no allocation. Also keeps the run's average, minimum and
/// maximum of the per-frame rate since the last <see cref="Reset"/>.
/// </summary>
public sealed class FrameRateMonitor : ITickable
{
    public const double WindowSeconds = 1.0;

    private readonly GameTime _time;
    private readonly float[] _deltas;
    private int _head;
    private int _count;
    private double _windowSum;
    private long _frames;
    private double _seconds;
    private float _min = float.MaxValue;
    private float _max;
    private float _current;

    public FrameRateMonitor(GameTime time, int capacity = 1024)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _deltas = new float[Math.Max(2, capacity)];
    }

    /// <summary>Frames per second over the last second of real time; 0 before the first timed frame.</summary>
    public float CurrentFps => _current;

    public float AverageFps => _seconds > 0 ? (float)(_frames / _seconds) : 0f;

    public float MinFps => _frames > 0 ? _min : 0f;

    public float MaxFps => _max;

    public void Tick() => Sample(_time.UnscaledDeltaTime);

    public void Sample(float unscaledDelta)
    {
        if (!(unscaledDelta > 0f) || !float.IsFinite(unscaledDelta))
        {
            return;
        }

        if (_count == _deltas.Length)
        {
            Drop();
        }

        var tail = _head + _count;
        _deltas[tail >= _deltas.Length ? tail - _deltas.Length : tail] = unscaledDelta;
        _count++;
        _windowSum += unscaledDelta;
        while (_count > 1 && _windowSum - _deltas[_head] >= WindowSeconds)
        {
            Drop();
        }

        var current = _current = (float)(_count / _windowSum);
        _frames++;
        _seconds += unscaledDelta;
        if (current < _min)
        {
            _min = current;
        }

        if (current > _max)
        {
            _max = current;
        }
    }

    public void Reset()
    {
        _frames = 0;
        _seconds = 0;
        _min = float.MaxValue;
        _max = 0f;
    }

    private void Drop()
    {
        _windowSum -= _deltas[_head];
        _head = _head + 1 == _deltas.Length ? 0 : _head + 1;
        _count--;
    }
}
