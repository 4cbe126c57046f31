using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Impl.Weapons;

public sealed partial class WeaponShootSkill
{
    /// <summary>One bullet from the gun: homing on the aim target while it must hit, else straight ahead.</summary>
    private void FireBullet()
    {
        if (_weapon is not { IsDestroyed: false } gun)
        {
            return;
        }

        var damage = ConstructDamage(Data.BulletDamage);
        damage.priority = Data.ShootPriority;
        damage.overridedData.isLast = false;
        var target = new TransformProjectileTarget(_isMustHit ? AimTarget() : null);
        var movement = new ForwardProjectileMovement(new ProjectileMovementConfig(Data.ProjectileSpeed, Data.ProjectileRotateSpeed), target);
        var projectile = gun.Shoot(Data.ProjectileName, damage, movement, Data.SpreadRadius, Data.SpreadDistance);
        projectile?.SetHitConditions(_isMustHit, Unit.unitType != UnitType.Enemy);
        _bulletsReceived++;
    }

    private void LandCounterAttack()
    {
        if (_selectedCounterAttack is not { } attack)
        {
            return;
        }

        FaceTarget();
        var damage = ConstructDamage(attack);
        damage.overridedData.isLast = true;
        Unit.Combat?.CheckForHit(damage);
    }
}
