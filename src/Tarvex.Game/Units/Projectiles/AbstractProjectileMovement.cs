/*
 * Gates a projectile's flight so that steps reach a subclass only between OnMoveStart and
 * OnMoveStop. In the subclasses the physics step plans NextPosition and the frame step moves
 * toward it. SetProjectile must come before OnMoveStart, or NextPosition is not reset.
 */
using System.Numerics;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>Steps its flight only while moving and while its projectile exists.</summary>
public abstract class AbstractProjectileMovement : IProjectileMovement
{
    protected Projectile? _projectile;
    public Vector3 NextPosition;
    protected bool _isMove;

    public bool IsMoving => _isMove;

    public abstract IProjectileTarget? Target { get; }

    public virtual void Update()
    {
        if (_isMove && _projectile is { IsDestroyed: false })
        {
            OnUpdate();
        }
    }

    public virtual void FixedUpdate()
    {
        if (_isMove && _projectile is { IsDestroyed: false })
        {
            OnFixedUpdate();
        }
    }

    public virtual void SetProjectile(Projectile projectile) => _projectile = projectile ?? throw new ArgumentNullException(nameof(projectile));

    public virtual void OnMoveStart()
    {
        if (_projectile is { } projectile)
        {
            // Projectile.StartMovement has already placed the transform, so a frame before the
            // first physics step has no distance to cover.
            NextPosition = projectile.Transform.Position;
        }

        _isMove = true;
    }

    public virtual void OnMoveStop() => _isMove = false;

    protected abstract void OnUpdate();

    protected abstract void OnFixedUpdate();
}
