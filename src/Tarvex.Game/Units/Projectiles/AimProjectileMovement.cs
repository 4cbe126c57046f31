/*
 * Plans a straight flight at the target in the physics step and only moves in the frame step, so
 * the launch rotation is kept.
 */
using System.Numerics;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>Flies straight at its target's position each physics step, never turning; forward when the target is not valid.</summary>
public sealed class AimProjectileMovement : ForwardProjectileMovement
{
    public AimProjectileMovement(ProjectileMovementConfig movementConfig, IProjectileTarget target)
        : base(movementConfig, target ?? throw new ArgumentNullException(nameof(target)))
    {
    }

    protected override void OnUpdate() => MoveTowardNext(_projectile!.World.Time.DeltaTime);

    protected override void OnFixedUpdate()
    {
        var transform = _projectile!.Transform;
        Vector3 direction;
        // A delayed target makes the shot fly on along its launch rotation until the target's time
        // comes.
        if (_target!.HasTarget)
        {
            var toTarget = _target.Position - transform.Position;
            // Normalizing a zero vector gives NaN, so a shot already on the point gets no
            // direction and stays there.
            direction = toTarget.Length() > 0.00001f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        }
        else
        {
            direction = transform.Forward;
        }

        CurrentVelocity = _movementConfig.speed * direction;
        NextPosition = transform.Position + CurrentVelocity;
        _projectile.LookAhead(this);
    }
}
