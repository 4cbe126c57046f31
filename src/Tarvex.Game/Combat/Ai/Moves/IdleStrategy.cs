/*
 * Calls StopMove on each step once running; the base class handles the timing and the optional
 * turn to the target.
 */
namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>Stands still for its duration.</summary>
public sealed class IdleStrategy : AbstractEnemyMoveStrategy
{
    public IdleStrategy(EnemyController enemy, MoveSettings settings)
        : base(enemy, settings.Duration, settings.lookAtTarget)
    {
    }

    protected override void OnMove() => StopMove();
}
