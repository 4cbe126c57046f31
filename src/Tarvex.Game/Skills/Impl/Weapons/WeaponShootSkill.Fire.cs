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
        if (_isMustHit && _unitTarget is { IsDestroyed: false } close && MuzzleWithin(close))
        {
            // The muzzle already stands in the target: a bullet made there never enters it, so the shot lands at once.
            // A list per hit, as a projectile's: the sender chain keeps it as the attacker's last attack.
            Unit.Combat?.DamageSender?.SendDamage(damage, new List<AbstractUnit>(1) { close });
            _bulletsReceived++;
            return;
        }

        var target = new TransformProjectileTarget(_isMustHit ? AimTarget() : null);
        var movement = new ForwardProjectileMovement(new ProjectileMovementConfig(Data.ProjectileSpeed, Data.ProjectileRotateSpeed), target);
        var projectile = gun.Shoot(Data.ProjectileName, damage, movement, Data.SpreadRadius, Data.SpreadDistance);
        projectile?.SetHitConditions(_isMustHit, Unit.unitType != UnitType.Enemy);
        _bulletsReceived++;
    }

    /// <summary>Whether the muzzle lies within the target's radius of its centre, or past it, seen from the shooter.</summary>
    private bool MuzzleWithin(AbstractUnit target)
    {
        var from = Unit.Transform.Position;
        var at = target.Transform.Position;
        var muzzle = Muzzle;
        var toTarget = new System.Numerics.Vector2(at.X - from.X, at.Z - from.Z);
        var toMuzzle = new System.Numerics.Vector2(muzzle.X - from.X, muzzle.Z - from.Z);
        var inside = System.Numerics.Vector2.Distance(toMuzzle, toTarget) <= target.CapsuleScaledRadius;
        return inside || (toTarget.LengthSquared() > 0f && toMuzzle.Length() >= toTarget.Length());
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
