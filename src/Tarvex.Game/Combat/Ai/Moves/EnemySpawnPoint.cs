using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>Where level data puts an enemy of a preset, and the enemy made there.</summary>
public sealed class EnemySpawnPoint
{
    public UnitPreset? preset;

    public Transform? position;

    public EnemyController? enemy;
}
