namespace Tarvex.Game.Levels;

/// <summary>The level being played.</summary>
public interface ICurrentLevelService
{
    /// <summary>The campaign's current level number.</summary>
    int LevelNumber { get; }
}
