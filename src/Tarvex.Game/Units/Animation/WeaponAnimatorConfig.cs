using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Animation;

/// <summary>Which "WeaponType" index the animator plays for a way of holding a weapon.</summary>
public readonly record struct WeaponAnimatorConfig(WeaponEquipType type, int triggerIndex);
