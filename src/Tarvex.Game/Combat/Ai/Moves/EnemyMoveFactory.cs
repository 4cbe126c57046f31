namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>Makes the move strategy of a wait tactic from the enemy's wait tactic settings.</summary>
public static class EnemyMoveFactory
{
    /// <summary>
    /// As <see cref="GetStrategy(EnemyController, WaitTacticSettings, ENEMYWAITTACTIC)"/>, renewing a strategy of
    /// <paramref name="spares"/> made for the same tactic and tuning instead of making one; the one taken leaves the list.
    /// </summary>
    public static IEnemyMoveStrategy? GetStrategy(EnemyController enemy, WaitTacticSettings settings, ENEMYWAITTACTIC tactic, List<AbstractEnemyMoveStrategy> spares)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(spares);
        var tuning = TuningOf(settings, tactic);
        for (var i = 0; i < spares.Count; i++)
        {
            var spare = spares[i];
            if (tuning is not null && spare.Tactic == tactic && ReferenceEquals(spare.Tuning, tuning) && spare.CanRenewFor(enemy))
            {
                spares.RemoveAt(i);
                spare.Renew(tuning.Duration);
                return spare;
            }
        }

        var made = GetStrategy(enemy, settings, tactic);
        if (made is AbstractEnemyMoveStrategy strategy)
        {
            strategy.Tactic = tactic;
            strategy.Tuning = tuning;
        }

        return made;
    }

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

    private static MoveSettings? TuningOf(WaitTacticSettings settings, ENEMYWAITTACTIC tactic) => tactic switch
    {
        ENEMYWAITTACTIC.Idle => settings.idle,
        ENEMYWAITTACTIC.MoveRandom => settings.randomMove,
        ENEMYWAITTACTIC.MoveBehind => settings.behindMove,
        ENEMYWAITTACTIC.KeepDistance => settings.keepDistance,
        ENEMYWAITTACTIC.KeepMinDistance => settings.keepMinDistance,
        ENEMYWAITTACTIC.FakeMove => settings.fakeMove,
        ENEMYWAITTACTIC.Retreat => settings.retreat,
        _ => null,
    };
}
