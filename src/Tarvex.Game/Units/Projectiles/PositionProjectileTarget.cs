/*
 * Keeps a point and a flag fixed at construction; subclasses can narrow HasTarget, while Position
 * stays readable even when the target is not valid.
 */
using System.Numerics;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>A fixed point, valid while enabled.</summary>
public class PositionProjectileTarget : IProjectileTarget
{
    private readonly Vector3 _position;
    private readonly bool _isEnabled;

    public PositionProjectileTarget(Vector3 position, bool isEnabled)
    {
        _position = position;
        _isEnabled = isEnabled;
    }

    public virtual bool HasTarget => _isEnabled;

    public Vector3 Position => _position;
}
