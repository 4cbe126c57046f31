namespace Tarvex.Game.Levels;

/// <summary>The run of consecutive levels played in the same scene as the current one.</summary>
public interface ILocationRangeProvider
{
    /// <param name="currentLevelIndex">The campaign's current level number.</param>
    /// <param name="resultIndex">The current level's position in the result.</param>
    List<LevelStructure> GetLevelsRange(int currentLevelIndex, out int resultIndex);
}
