using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Weapons;

/// <summary>A kind of weapon: the templates held in each hand, the pose, the shot's look and sound, the unit settings.</summary>
public sealed class WeaponPreset : DBObject
{
    /// <summary>The content id (the file's name).</summary>
    public string id = string.Empty;
    public WeaponType type = WeaponType.Melee;
    public WeaponEquipType equipType = WeaponEquipType.Right;
    public ObjectTemplate? weaponLeftHand;
    public ObjectTemplate? weaponRightHand;
    public ObjectTemplate? weaponTwoHanded;
    public float laserMaxDistance = 10f;
    public string MuzzleFlashName = string.Empty;
    public SoundSelector ShootSound = new();
    public bool UseWeaponSettings;
    public WeaponUnitSettings settingsForUnit = new();
}
