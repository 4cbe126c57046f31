namespace Tarvex.Engine.Time;

/// <summary>
/// The one owner of a world's time scale. Pause (any number of requesters) wins over slow motion,
/// so ending slow motion while paused keeps the game paused.
/// </summary>
public sealed class TimeScaleControl
{
    private readonly GameTime _time;
    private readonly HashSet<object> _pausers = new(ReferenceEqualityComparer.Instance);
    private float _slowMotion = 1f;
    private float _baseScale = 1f;

    internal TimeScaleControl(GameTime time) => _time = time;

    public bool IsPaused => _pausers.Count > 0;

    public float SlowMotion => _slowMotion;

    /// <summary>The scale when neither paused nor slowed (1 unless a debug option changes it).</summary>
    public float BaseScale
    {
        get => _baseScale;
        set
        {
            _baseScale = CheckScale(value);
            Apply();
        }
    }

    public event Action<float>? Changed;

    public void Pause(object requester)
    {
        ArgumentNullException.ThrowIfNull(requester);
        if (_pausers.Add(requester))
        {
            Apply();
        }
    }

    public void Resume(object requester)
    {
        ArgumentNullException.ThrowIfNull(requester);
        if (_pausers.Remove(requester))
        {
            Apply();
        }
    }

    public void SetSlowMotion(float factor)
    {
        _slowMotion = CheckScale(factor);
        Apply();
    }

    public void EndSlowMotion() => SetSlowMotion(1f);

    private static float CheckScale(float value)
    {
        if (value < 0f || float.IsNaN(value) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A time scale must be a finite value of 0 or more.");
        }

        return value;
    }

    private void Apply()
    {
        var scale = IsPaused ? 0f : _baseScale * _slowMotion;
        if (scale == _time.TimeScale)
        {
            return;
        }

        _time.TimeScale = scale;
        Changed?.Invoke(scale);
    }
}
