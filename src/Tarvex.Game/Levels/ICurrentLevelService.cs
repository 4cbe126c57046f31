namespace Tarvex.Game.Levels;

/// <summary>The level being played.</summary>
public interface ICurrentLevelService
{
    /// <summary>The current generated level; none before the first level is built.</summary>
    ICurrentLevel? Current { get; }

    /// <summary>The campaign's current level number.</summary>
    int LevelNumber { get; }
}
