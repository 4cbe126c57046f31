namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>Makes the move strategy of a wait tactic from the enemy's wait tactic settings.</summary>
public static class EnemyMoveFactory
{
    /// <summary>The tactic's strategy, inactive until its first move; none for a value without one.</summary>
    public static IEnemyMoveStrategy? GetStrategy(EnemyController enemy, WaitTacticSettings settings, ENEMYWAITTACTIC tactic)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        ArgumentNullException.ThrowIfNull(settings);
        return tactic switch
        {
            ENEMYWAITTACTIC.Idle => new IdleStrategy(enemy, settings.idle),
            ENEMYWAITTACTIC.MoveRandom => new RandomMoveStrategy(enemy, settings.randomMove),
            ENEMYWAITTACTIC.MoveBehind => new MoveBehindStrategy(enemy, settings.behindMove),
            ENEMYWAITTACTIC.KeepDistance => new KeepDistanceStrategy(enemy, settings.keepDistance, false),
            ENEMYWAITTACTIC.KeepMinDistance => new KeepDistanceStrategy(enemy, settings.keepMinDistance, true),
            ENEMYWAITTACTIC.FakeMove => new FakeMoveStrategy(enemy, settings.fakeMove, true),
            ENEMYWAITTACTIC.Retreat => new RetreatStrategy(enemy, settings.retreat, enemy.CameraFollow),
            _ => null,
        };
    }
}
