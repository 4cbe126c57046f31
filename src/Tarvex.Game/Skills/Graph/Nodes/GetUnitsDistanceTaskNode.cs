/*
 * Skill node that measures how far apart two units are, by transform positions or through
 * UnitUtility.DistanceToUnitCollider. A missing unit or target throws before the output is
 * written.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Get/Distance")]
public sealed class GetUnitsDistanceTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable Unit = new();

    [Stored]
    public UnitSharedVariable Target = new();

    [Stored]
    public BoolSharedVariable BetweenColliders = new();

    [Stored]
    public FloatSharedVariable Distance = new();

    public override string Description => "Получение дистанции между юнитами";

    protected override void OnEnter()
    {
        var unit = Unit.Value ?? throw new NullReferenceException($"{Name}: no unit");
        var target = Target.Value ?? throw new NullReferenceException($"{Name}: no target");
        // The plain branch counts all three axes: positions (0, 0, 0) and (3, 4, 0) are 5 apart,
        // height included.
        Distance.Value = BetweenColliders.Value
            ? UnitUtility.DistanceToUnitCollider(unit, target)
            : Vector3.Distance(unit.Transform.Position, target.Transform.Position);
    }
}
