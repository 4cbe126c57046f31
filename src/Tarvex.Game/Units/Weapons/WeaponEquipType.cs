namespace Tarvex.Game.Units.Weapons;

/// <summary>Which hands hold a weapon; also the weapon pose the unit animator takes. <see cref="Hands"/> means none.</summary>
[Flags]
public enum WeaponEquipType
{
    Left = 1,
    Right = 2,
    TwoHanded = 4,
    Hands = 8,
}
