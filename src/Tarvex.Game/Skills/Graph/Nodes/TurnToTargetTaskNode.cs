/*
 * On entry, sets the unit's movement direction toward another unit.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Set/TurnToTarget")]
public sealed class TurnToTargetTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public UnitSharedVariable target = new();

    public override string Description => "Поворачивает юнита в сторону цели";

    protected override void OnEnter()
    {
        // A null unit, a unit without Movement or a null target leaves the direction as it was and
        // raises no error.
        if (unit.Value is { Movement: { } movement } self && target.Value is { } other)
        {
            movement.SetDirection(UnitUtility.DirToTarget(self, other.Transform));
        }
    }
}
