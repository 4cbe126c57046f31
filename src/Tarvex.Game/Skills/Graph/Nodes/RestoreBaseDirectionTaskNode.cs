/*
 * On entry passes the movement's own currentDirection back through SetDirection, so the stored
 * direction is applied again; a missing unit or movement is skipped.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Set/RestoreDirection")]
public sealed class RestoreBaseDirectionTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    public override string Description => "Поворачивает юнита в текущее направление";

    protected override void OnEnter()
    {
        if (unit.Value?.Movement is { } movement)
        {
            movement.SetDirection(movement.currentDirection);
        }
    }
}
