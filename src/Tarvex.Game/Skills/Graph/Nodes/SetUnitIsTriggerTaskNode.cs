/*
 * Sets IsTrigger on the unit's capsule on entry. The value stays after the node ends, as nothing
 * here restores it.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Set/IsTrigger")]
public sealed class SetUnitIsTriggerTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public BoolSharedVariable isTrigger = new();

    public override string Description => "Изменяет свойство isTrigger у коллайдера";

    protected override void OnEnter()
    {
        // A missing unit or capsule throws, naming the node.
        var capsule = unit.Value?.Capsule ?? throw new NullReferenceException($"{Name}: the unit has no capsule");
        capsule.IsTrigger = isTrigger.Value;
    }
}
