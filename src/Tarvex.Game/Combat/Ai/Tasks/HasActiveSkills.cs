/*
 * Despite its name, this condition succeeds when no skill runs. A missing enemy also fails, so
 * failure alone does not prove a running skill.
 */
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>Success while the enemy runs no skill.</summary>
public sealed class HasActiveSkills : ConditionalTask
{
    public SharedEnemyController unit = new();

    public override NodeStatus OnUpdate() =>
        unit.Value is { } enemy && !EnemyManager.HasRunningSkill(enemy) ? NodeStatus.Success : NodeStatus.Failure;
}
