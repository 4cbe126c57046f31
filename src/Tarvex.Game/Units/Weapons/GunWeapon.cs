using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Units.Weapons;

/// <summary>A ranged weapon: aiming shows the laser and turns the weapon toward the target.</summary>
public sealed class GunWeapon : WeaponController
{
    public Transform? ProjectilePosition;

    public override void Aim(Vector3 target)
    {
        EnableLaser = true;
        Transform.LookAt(target);
    }

    public override void StopAim() => EnableLaser = false;

    /// <summary>From <see cref="ProjectilePosition"/> (the weapon itself when unset) along its forward axis, scattered.</summary>
    public override Projectile? Shoot(string type, DamageObject damage, IProjectileMovement? movement, float spreadRadius, float distance)
    {
        var from = ProjectilePosition ?? Transform;
        var direction = GunUtility.GetSpread(from.Position, from.Forward, spreadRadius, distance, World.Random);
        return Shoot(type, damage, movement, from.Position, Mathx.LookRotation(direction));
    }
}
