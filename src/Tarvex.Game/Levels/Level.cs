using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Game.Levels;

/// <summary>A generated level: a private copy of the entry and scheme, with a unit in every slot.</summary>
public sealed class Level : ICurrentLevel
{
    public SceneSelector Scene;
    public bool BossLevel;
    public float LeftBorder = 14f;
    public List<Stage> Stages = new();
    public LevelScheme? Scheme;

    public Level(LevelStructure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        Scene = structure.Scene;
        BossLevel = structure.IsBoss;
        LeftBorder = structure.SpawnPointOffset;
    }

    public Level(LevelStructure structure, LevelScheme scheme)
        : this(structure)
    {
        Scheme = scheme ?? throw new ArgumentNullException(nameof(scheme));
        Stages = scheme.Stages.Select(static stage => new Stage(stage)).ToList();
    }

    float ICurrentLevel.LeftBorder => LeftBorder;

    /// <summary>Stops every pending spawn and destroys the remaining enemies of every stage.</summary>
    public void Clear()
    {
        foreach (var stage in Stages)
        {
            stage.Clear();
        }
    }

    /// <summary>Every slot in stage, wave, slot order.</summary>
    public IEnumerable<EnemyContainer> Slots => Stages.SelectMany(static s => s.Waves).SelectMany(static w => w.enemyPresets);
}
