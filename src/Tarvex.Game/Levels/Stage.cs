namespace Tarvex.Game.Levels;

/// <summary>One arena section: its width, the enemy AI's pacing while it runs, and its waves in release order.</summary>
public sealed class Stage
{
    public StageType type;
    public float stageWidth = 15f;
    public float globalAttackCooldown;
    public float globalSeriesOfAttackCooldown;
    public int maxSeries = 4;
    public int maxAttackers = 4;
    public List<Wave> Waves = new();

    public Stage()
    {
    }

    public Stage(Stage parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        type = parent.type;
        stageWidth = parent.stageWidth;
        globalAttackCooldown = parent.globalAttackCooldown;
        globalSeriesOfAttackCooldown = parent.globalSeriesOfAttackCooldown;
        maxSeries = parent.maxSeries;
        maxAttackers = parent.maxAttackers;
        Waves = parent.Waves.Select(static wave => new Wave(wave)).ToList();
    }

    public int EnemyCount => Waves.Sum(static wave => wave.EnemiesAmount);

    /// <summary>Stops every wave's pending spawns and destroys its remaining enemies.</summary>
    public void Clear()
    {
        foreach (var wave in Waves)
        {
            wave.Clear();
        }
    }
}
