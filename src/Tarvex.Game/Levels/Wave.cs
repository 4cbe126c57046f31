using Tarvex.Engine.Routines;
using Tarvex.Game.Combat.Ai;

namespace Tarvex.Game.Levels;

/// <summary>
/// A group of enemy slots released together; the next wave comes when its health falls to the threshold. At run time
/// it owns one inactive enemy per slot, made when the level is built, and releases them when the stage starts it.
/// </summary>
public sealed partial class Wave
{
    public List<EnemyController> enemies = new();
    public List<Action> enemySpawnActions = new();
    public List<EnemyContainer> enemyPresets = new();
    public List<Coroutine> spawnRoutines = new();
    public float spawnNextConditionValue;

    public Wave()
    {
    }

    /// <summary>A private copy: new slots, same units, no enemies yet.</summary>
    public Wave(Wave parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        enemyPresets = parent.enemyPresets.Select(static slot => new EnemyContainer(slot)).ToList();
        spawnNextConditionValue = parent.spawnNextConditionValue;
    }

    public int EnemiesAmount => enemyPresets.Count;

    public List<EnemyController> Enemies => enemies;
}
