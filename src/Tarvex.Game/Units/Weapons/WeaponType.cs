/*
 * Selects the controller WeaponTemplate adds: Range gives GunWeapon, other values MeleeWeapon.
 */
namespace Tarvex.Game.Units.Weapons;

public enum WeaponType
{
    Melee = 1,
    Range = 2,
}
