/*
 * Splits flight between two clocks that share NextPosition and CurrentVelocity. The frame step
 * moves, turns, then derives the velocity from the new heading; the physics step projects that
 * velocity ahead and lets the projectile shorten the path at a unit it would hit.
 */
using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>Flies along its forward axis, turning toward the target while it has one.</summary>
public class ForwardProjectileMovement : AbstractProjectileMovement
{
    protected readonly ProjectileMovementConfig _movementConfig;
    protected readonly IProjectileTarget? _target;
    public Vector3 CurrentVelocity;

    public ForwardProjectileMovement(ProjectileMovementConfig movementConfig, IProjectileTarget? target)
    {
        _movementConfig = movementConfig ?? throw new ArgumentNullException(nameof(movementConfig));
        _target = target;
    }

    public ProjectileMovementConfig Config => _movementConfig;

    public override IProjectileTarget? Target => _target;

    public override void SetProjectile(Projectile projectile)
    {
        base.SetProjectile(projectile);
        // Projectile.SetMovement clears the selection before this call, so a config without a
        // target leaves none selected.
        projectile.SelectedTarget = _movementConfig.target;
    }

    public override void OnMoveStop()
    {
        base.OnMoveStop();
        CurrentVelocity = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        var transform = _projectile!.Transform;
        var dt = _projectile.World.Time.DeltaTime;
        MoveTowardNext(dt);
        if (_target is { HasTarget: true } target)
        {
            var look = Mathx.LookRotation(target.Position - transform.Position);
            // The turn is a share of the remaining angle: a rate of 5 over a 0.02 s frame covers a
            // tenth of it.
            transform.Rotation = Mathx.Slerp(transform.Rotation, look, _movementConfig.turnToTargetSpeed * dt);
        }

        CurrentVelocity = _movementConfig.speed * transform.Forward;
    }

    protected override void OnFixedUpdate()
    {
        // Lies one second of flight ahead, not one step; MoveTowardNext limits the distance
        // covered per frame.
        NextPosition = _projectile!.Transform.Position + CurrentVelocity;
        _projectile.LookAhead(this);
    }

    protected void MoveTowardNext(float dt)
    {
        var transform = _projectile!.Transform;
        transform.Position = Mathx.MoveTowards(transform.Position, NextPosition, _movementConfig.speed * dt);
    }
}
