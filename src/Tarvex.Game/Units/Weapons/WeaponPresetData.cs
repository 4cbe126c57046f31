namespace Tarvex.Game.Units.Weapons;

/// <summary>The file form of a weapon preset; its id is the file's name.</summary>
public sealed class WeaponPresetData
{
    public WeaponType type = WeaponType.Melee;
    public WeaponEquipType equipType = WeaponEquipType.Right;
    public float laserMaxDistance = 10f;
    public string muzzleFlashName = string.Empty;
    public string shootSound = string.Empty;
    public bool useWeaponSettings;
    public int idleSpecial;
    public int idleDefault;
    public int moveStyle;
    public WeaponModel? leftHand;
    public WeaponModel? rightHand;
    public WeaponModel? twoHanded;
}
