using Newtonsoft.Json;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>A scripted ranged combo with a weapon that exists only while the skill runs: one animation, one shot or hit per attack.</summary>
public sealed class EquipAndShootSkillModel : ActiveSkillModel
{
    public bool SearchForwardOnly;

    /// <summary>The weapon put in the hand for the skill; in content its preset id (<see cref="weaponForEquipId"/>).</summary>
    [JsonIgnore]
    public WeaponPreset? weaponForEquip;

    [JsonProperty("weaponForEquip")]
    public string weaponForEquipId = string.Empty;

    /// <summary><see cref="ComboModel.SingleAnimation"/> is the one animation; <see cref="ComboModel.attacks"/> one damage per shot or hit.</summary>
    public ComboModel? shootCombo;

    public string equipEvent = "equipWeapon";

    public string unequipEvent = "unequipWeapon";

    public float SpreadRadius;

    public float SpreadDistance;

    public string ProjectileName = string.Empty;

    public float ProjectileSpeed;

    public float ProjectileRotateSpeed;

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<EquipAndShootSkill>(unit, container);
}
