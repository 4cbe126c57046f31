using Tarvex.Game.Combat.Ai;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Levels;

/// <summary>The enemies that have started and are not disabled, as a collection the battle views observe.</summary>
public interface IActiveEnemyProvider
{
    /// <summary>The collection itself; its additions and removals are observable.</summary>
    ReactiveList<EnemyController> ActiveEnemy { get; }

    /// <summary>Adds the enemy unless it is already there.</summary>
    void ActivateEnemy(EnemyController enemy);

    void DisableEnemy(EnemyController enemy);
}
