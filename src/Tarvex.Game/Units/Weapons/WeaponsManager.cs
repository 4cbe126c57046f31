namespace Tarvex.Game.Units.Weapons;

/// <summary>Holds and swaps the weapons a unit carries.</summary>
public sealed class WeaponsManager : UnitComponent
{
    private readonly List<WeaponPreset> _equipped = new();

    public IReadOnlyList<WeaponPreset> EquippedPresets => _equipped;

    /// <summary>Equips a weapon of the preset; a missing preset is ignored.</summary>
    public void EquipWeapon(WeaponPreset? preset)
    {
        if (preset is not null)
        {
            _equipped.Add(preset);
        }
    }
}
