using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Units.Weapons;

/// <summary>A weapon swung by hand: nothing to aim.</summary>
public sealed class MeleeWeapon : WeaponController
{
    public override void Aim(Vector3 target)
    {
    }

    public override void StopAim()
    {
    }

    /// <summary>A melee weapon fires nothing.</summary>
    public override Projectile? Shoot(string type, DamageObject damage, IProjectileMovement? movement, float spreadRadius, float distance) => null;
}
