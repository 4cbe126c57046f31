using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>Walks the enemy one tick along a direction; only a whole x of 1 or -1 turns it.</summary>
public sealed class WalkAction : ActionTask
{
    public SharedEnemyController enemy = new();
    public SharedVector2 direction = new();
    public SharedBool isRun = new();

    public override NodeStatus OnUpdate()
    {
        if (enemy.Value?.Movement is { } movement)
        {
            movement.SetDirection((DIRECTION)(int)direction.Value.X);
            movement.Move(direction.Value, isRun.Value, -1f);
        }

        return NodeStatus.Success;
    }
}
