using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Tweens;

/// <summary>
/// A turn about the world's vertical axis in degrees. Relative turns go the full amount, past 360 if asked
/// (720 is two whole turns); absolute ones go from the current yaw to the given yaw by the numbers.
/// </summary>
public sealed class RotationTweener : Tween
{
    private readonly Transform _transform;
    private readonly float _degrees;
    private Quaternion _base;
    private float _startYaw;
    private float _change;

    internal RotationTweener(TweenRunner runner, Transform transform, float degrees, float duration)
        : base(runner, duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _degrees = degrees;
        Target = transform;
    }

    private protected override void Begin()
    {
        _base = _transform.Rotation;
        _startYaw = Mathx.ToEuler(_base).Y;
        _change = IsRelative ? _degrees : _degrees - _startYaw;
    }

    private protected override void Apply(int loop, float local)
    {
        var angle = _change * (IncrementalLoops(loop) + Eased(loop, local));
        _transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f) * _base);
    }
}
