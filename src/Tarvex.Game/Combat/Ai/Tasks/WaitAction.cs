/*
 * Delegates to the enemy's WaitTactic once per update and reports success even when no enemy is
 * set.
 */
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>One tick of the enemy's wait tactic.</summary>
public sealed class WaitAction : ActionTask
{
    public SharedEnemyController enemy = new();

    public override NodeStatus OnUpdate()
    {
        enemy.Value?.WaitTactic();
        return NodeStatus.Success;
    }
}
