namespace Tarvex.Game.Units.Weapons;

/// <summary>What skills and reactions use of a unit's weapons.</summary>
public interface IWeaponsManager
{
    /// <summary>Raised with the new and the previous current weapon after a weapon was made in hand.</summary>
    event Action<WeaponController, WeaponController?>? ReplaceWeapon;

    /// <summary>Raised with the weapon that left the hand.</summary>
    event Action<WeaponController>? Dropped;

    event Action? Shoot;

    bool IsEquipped { get; }

    WeaponController? CurrentWeapon { get; }

    WeaponController? LastDroppedWeapon { get; }

    List<WeaponController> WeaponsAround { get; }

    /// <summary>Makes a weapon of the preset in hand; returns it, or none when the preset gives no weapon.</summary>
    WeaponController? EquipWeapon(WeaponPreset? preset);

    /// <summary>Picks up a lying weapon; returns the weapon now in hand, or none.</summary>
    WeaponController? EquipWeapon(WeaponController? weapon);

    WeaponController? DropCurrentWeapon(bool destroy, System.Numerics.Vector3 force);
}
