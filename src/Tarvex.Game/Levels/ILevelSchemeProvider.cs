namespace Tarvex.Game.Levels;

/// <summary>Level number to scheme, for entries without a fixed one.</summary>
public interface ILevelSchemeProvider
{
    /// <summary>The first scheme from the level's pool index on with the boss flag (and fit for new units when some wait), or none.</summary>
    LevelScheme? Get(int number, bool hasNewEnemies, bool isBoss);
}
