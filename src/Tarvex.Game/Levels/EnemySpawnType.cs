namespace Tarvex.Game.Levels;

/// <summary>The side an enemy spawns on: right is ahead of the hero (toward −x), left behind (toward +x).</summary>
public enum EnemySpawnType
{
    OffScreenRight = 0,
    OffScreenLeft = 1,
}
