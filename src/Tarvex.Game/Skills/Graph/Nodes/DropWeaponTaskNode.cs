/*
 * Skill node that asks the unit's weapons manager to drop the current weapon with the given flag
 * and direction; without a unit or manager it does nothing.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Weapon/Drop")]
public sealed class DropWeaponTaskNode : TwoSideSkillNode
{
    [Stored]
    public BoolSharedVariable destroy = new();

    [Stored]
    public Vector3SharedVariable dropDirection = new();

    [Stored]
    public UnitSharedVariable unit = new();

    public override string Description => "Снять оружие";

    protected override void OnEnter() => unit.Value?.Weapons?.DropCurrentWeapon(destroy.Value, dropDirection.Value);
}
