namespace Tarvex.Game.Levels;

/// <summary>The random pool that fills an enemy slot without a fixed unit.</summary>
public enum RandomEnemyType
{
    RandomAll = 0,
    RandomRange = 1,
    RandomMelee = 2,
}
