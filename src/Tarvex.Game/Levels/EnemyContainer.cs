using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>One enemy slot of a wave: where and when it spawns, and its fixed unit or random pool.</summary>
public sealed class EnemyContainer
{
    public EnemySpawnType spawnType;
    public float zAxisSpawn;
    public float spawnDelay;
    public bool interruptDelay;
    public RandomEnemyType RandomType;

    /// <summary>The fixed unit; in a generated level, the unit chosen for the slot. The asset is shared, never copied.</summary>
    public UnitPreset? preset;

    public EnemyContainer()
    {
    }

    public EnemyContainer(EnemyContainer parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        spawnType = parent.spawnType;
        zAxisSpawn = parent.zAxisSpawn;
        spawnDelay = parent.spawnDelay;
        interruptDelay = parent.interruptDelay;
        RandomType = parent.RandomType;
        preset = parent.preset;
    }
}
