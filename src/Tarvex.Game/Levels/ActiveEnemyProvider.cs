/*
 * Keeps active enemies in a reactive list that others can observe, with ActivateEnemy and
 * DisableEnemy as the way in and out.
 */
using Tarvex.Game.Combat.Ai;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Levels;

/// <summary>The plain active-enemy collection, until the arena brings its own.</summary>
public sealed class ActiveEnemyProvider : IActiveEnemyProvider, IDisposable
{
    private readonly ReactiveList<EnemyController> _enemyControllers = new();

    public ReactiveList<EnemyController> ActiveEnemy => _enemyControllers;

    public void ActivateEnemy(EnemyController enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        // Activating an enemy twice adds it once, so a single DisableEnemy is enough to take it
        // out.
        if (!_enemyControllers.Contains(enemy))
        {
            _enemyControllers.Add(enemy);
        }
    }

    public void DisableEnemy(EnemyController enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        _enemyControllers.Remove(enemy);
    }

    public void Dispose() => _enemyControllers.Dispose();
}
