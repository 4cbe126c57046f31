namespace Tarvex.Game.Levels;

/// <summary>Turns a campaign level number into a runnable level.</summary>
public interface ILevelsGenerator
{
    /// <summary>Researches the stored units and empties the list, so the next generation draws afresh.</summary>
    void ResetStoredLevel();

    Level Generate(int levelNumber);
}
