namespace Tarvex.Game.Levels;

/// <summary>The level being played, as the game states use it: the level, its number, completing it, dropping the cache.</summary>
public interface ICurrentLevelService
{
    /// <summary>The current generated level: generated on first read and kept until <see cref="Reset"/>.</summary>
    Level Current { get; }

    /// <summary>The campaign's current level number, read fresh every time.</summary>
    int LevelNumber { get; }

    /// <summary>Records the win of the level just played and advances the campaign.</summary>
    void CompleteLevel();

    /// <summary>Drops the cached level; the next <see cref="Current"/> generates again.</summary>
    void Reset();
}
