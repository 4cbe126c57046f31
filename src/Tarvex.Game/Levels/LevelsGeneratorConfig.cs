using System.Numerics;

namespace Tarvex.Game.Levels;

/// <summary>Everything level generation reads: spawn distances, wall size, unit databases, levels and introductions.</summary>
public sealed class LevelsGeneratorConfig
{
    public Vector2 enemySpawnDistance = new(5f, 9f);
    public Vector3 exitWallTriggerSize;
    public AllUnitsDatabase Units = new();
    public AllUnitsDatabase BaseAvailableUnits = new();
    public LevelsDatabase Levels = new();
    public NewEnemiesConditionsDatabase NewEnemiesConditions = new();
}
