using System.Numerics;
using Tarvex.Engine.Scenes;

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
}
