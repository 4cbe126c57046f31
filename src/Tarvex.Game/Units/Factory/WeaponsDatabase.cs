using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Factory;

/// <summary>The catalog of weapon presets.</summary>
public sealed class WeaponsDatabase : ContentCatalog<WeaponPreset>
{
    public override string GetCurrentObjectTag() => "playerWeapons";
}
