namespace Tarvex.Game.Levels;

/// <summary>Introduces new enemy units as the campaign goes on.</summary>
public interface INewEnemiesResearcher
{
    /// <summary>Called with the number of the level just won, before the campaign advances.</summary>
    void LevelComplete(int levelNumber);
}
