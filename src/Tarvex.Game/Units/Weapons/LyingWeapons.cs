using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Weapons;

/// <summary>Weapons placed loose in the arena for units to pick up.</summary>
public static class LyingWeapons
{
    /// <summary>
    /// A free weapon of the preset at <paramref name="position"/>: the template of its equip type, unequipped, on the
    /// default layer. None when the preset makes no weapon; a template without a weapon leaves nothing behind.
    /// </summary>
    public static WeaponController? Place(World world, WeaponPreset? preset, Vector3 position, IObjectInjector? injector = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (TemplateOf(preset) is not { } template)
        {
            return null;
        }

        var obj = world.Instantiate(template, injector, null, position);
        if (obj.GetComponent<WeaponController>() is not { } weapon)
        {
            world.Destroy(obj);
            return null;
        }

        weapon.SetPreset(preset);
        weapon.IsEquipped = false;
        obj.Layer = UnitUtils.DefaultLayer;
        return weapon;
    }

    /// <summary>The template a preset makes its weapon from: two-handed first, then left, then right.</summary>
    public static ObjectTemplate? TemplateOf(WeaponPreset? preset) => preset switch
    {
        null => null,
        _ when preset.equipType.HasFlag(WeaponEquipType.TwoHanded) => preset.weaponTwoHanded,
        _ when preset.equipType.HasFlag(WeaponEquipType.Left) => preset.weaponLeftHand,
        _ when preset.equipType.HasFlag(WeaponEquipType.Right) => preset.weaponRightHand,
        _ => null,
    };
}
