namespace Tarvex.Game.Levels;

/// <summary>A group of enemy slots released together; the next wave comes when its health falls to the threshold.</summary>
public sealed class Wave
{
    public List<EnemyContainer> enemyPresets = new();
    public float spawnNextConditionValue;

    public Wave()
    {
    }

    /// <summary>A private copy: new slots, same units.</summary>
    public Wave(Wave parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        enemyPresets = parent.enemyPresets.Select(static slot => new EnemyContainer(slot)).ToList();
        spawnNextConditionValue = parent.spawnNextConditionValue;
    }

    public int EnemiesAmount => enemyPresets.Count;
}
