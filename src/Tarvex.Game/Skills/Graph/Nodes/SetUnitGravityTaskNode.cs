/*
 * Switches the Gravity flag of the unit's movement on entry. The value stays after the node ends,
 * as nothing here restores it.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Set/Gravity")]
public sealed class SetUnitGravityTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public BoolSharedVariable isEnable = new();

    public override string Description => "Вкл-выкл гравитацию у юнита";

    protected override void OnEnter()
    {
        // A missing unit or movement throws, naming the node.
        var movement = unit.Value?.Movement ?? throw new NullReferenceException($"{Name}: the unit has no movement");
        movement.Gravity = isEnable.Value;
    }
}
