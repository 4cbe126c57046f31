using Tarvex.Common.Utility.Effects;
using Tarvex.Engine;

namespace Tarvex.Game.Camera;

/// <summary>
/// Slow motion of the game clock over real time, through the world's slow-motion factor, so a pause set meanwhile
/// keeps the game paused. When it ends it restores only the factor it set, and only if nothing changed it since.
/// One runs at a time: a request while one runs is ignored.
/// </summary>
public sealed class CamSlowMotionDelay : Component
{
    public float slowMotionTimeScale = 0.2f;

    private SlowMotionSettings? _curve;
    private float _flatDuration;
    private bool _running;
    private double _start;
    private float _written;

    /// <summary>Raised for every request, also one ignored while another runs: with the settings, or null for a plain delay.</summary>
    public event Action<SlowMotionSettings?, float>? Played;

    public bool IsRunning => _running;

    public void StartSlowMotion(SlowMotionSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Played?.Invoke(settings, settings.duration);
        if (_running)
        {
            return;
        }

        Begin(settings, 0f);
        Write(Math.Clamp(settings.scaleCurve.Evaluate(0f), 0.01f, 1f));
    }

    public void StartSlowMotionDelay(float duration)
    {
        Played?.Invoke(null, duration);
        if (_running)
        {
            return;
        }

        Begin(null, duration);
        Write(slowMotionTimeScale);
    }

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }

        var elapsed = (float)(World.Time.UnscaledTime - _start);
        if (_curve is { } curve)
        {
            var t = elapsed / curve.duration;
            if (t > 1f || !float.IsFinite(t))
            {
                End();
                return;
            }

            Write(Math.Clamp(curve.scaleCurve.Evaluate(t), 0.01f, 1f));
        }
        else if (elapsed >= _flatDuration)
        {
            End();
        }
    }

    protected override void OnDestroy()
    {
        if (_running)
        {
            End();
        }
    }

    private void Begin(SlowMotionSettings? curve, float flatDuration)
    {
        _running = true;
        _curve = curve;
        _flatDuration = flatDuration;
        _start = World.Time.UnscaledTime;
    }

    private void Write(float factor)
    {
        _written = factor;
        World.TimeScale.SetSlowMotion(factor);
    }

    private void End()
    {
        _running = false;
        _curve = null;
        // Something else took over the factor meanwhile: it is theirs to end.
        if (World.TimeScale.SlowMotion == _written)
        {
            World.TimeScale.EndSlowMotion();
        }
    }
}
