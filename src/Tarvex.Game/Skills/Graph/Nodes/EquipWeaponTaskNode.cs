/*
 * Skill node that equips a preset on a unit and can publish the resulting weapon; a missing unit
 * or weapons manager throws.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Weapon/Equip")]
public sealed class EquipWeaponTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public WeaponPresetSharedVariable weaponToEquip = new();

    [Stored]
    public WeaponSharedVariable? equipedWeapon;

    public override string Description => "Экипировать оружие";

    protected override void OnEnter()
    {
        var weapons = unit.Value?.Weapons ?? throw new NullReferenceException($"{Name}: the unit has no weapons manager");
        weapons.EquipWeapon(weaponToEquip.Value);
        // The output is optional. It is filled after EquipWeapon so that it holds the weapon
        // current once that call returns.
        if (equipedWeapon is not null)
        {
            equipedWeapon.Value = weapons.CurrentWeapon;
        }
    }
}
