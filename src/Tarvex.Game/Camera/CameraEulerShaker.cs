/*
 * Rolls its object along a curve. Shake stores the settings, restarts the elapsed time and applies
 * the curve's start; Update then advances it each frame and drops the settings after applying the
 * end value.
 */
using Tarvex.Engine;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Camera;

/// <summary>Camera roll shake: a new shake replaces the running one; only the roll changes, and its last value stays.</summary>
public sealed class CameraEulerShaker : Component
{
    private EulerShakeSettings? _config;
    private float _elapsed;

    public event Action<EulerShakeSettings>? Played;

    public bool IsShaking => _config is not null;

    public void Shake(EulerShakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _config = settings;
        _elapsed = 0f;
        Played?.Invoke(settings);
        RotateLoop(0f);
    }

    protected override void Update()
    {
        if (_config is not { } config)
        {
            return;
        }

        _elapsed += World.Time.FrameDeltaTime;
        // A duration of 0 or less goes straight to the curve's end on the next update.
        var t = config.duration > 0f ? Math.Min(_elapsed / config.duration, 1f) : 1f;
        RotateLoop(t);
        if (t >= 1f)
        {
            _config = null;
        }
    }

    private void RotateLoop(float t)
    {
        var config = _config!;
        // Pitch and yaw are read back and kept, while roll is set rather than added, so it does
        // not build up over frames.
        var euler = Mathx.ToEuler(Transform.LocalRotation);
        Transform.LocalRotation = Mathx.Euler(euler.X, euler.Y, config.rotateCurve.Evaluate(t) * config.scale);
    }
}
