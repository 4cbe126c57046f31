using System.Numerics;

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
}
