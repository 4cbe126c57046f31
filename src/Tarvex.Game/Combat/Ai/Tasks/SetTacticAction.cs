/*
 * Sets the enemy's tactic from a shared variable and succeeds at once; without an enemy it fails
 * and changes nothing.
 */
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

public sealed class SetTacticAction : ActionTask
{
    public SharedEnemyController unit = new();
    public SharedTactic tactic = new();

    public override NodeStatus OnUpdate()
    {
        if (unit.Value is not { } enemy)
        {
            return NodeStatus.Failure;
        }

        enemy.Tactic = tactic.Value;
        return NodeStatus.Success;
    }
}
