namespace Tarvex.Game.Units.Weapons;

/// <summary>How a weapon is held; values are flags so a hand mask can combine them.</summary>
[Flags]
public enum WeaponEquipType
{
    Left = 1,
    Right = 2,
    TwoHanded = 4,
    Hands = 8,
}
