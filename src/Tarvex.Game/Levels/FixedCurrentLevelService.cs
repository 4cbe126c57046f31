namespace Tarvex.Game.Levels;

/// <summary>The program's stand-in until levels are generated: one level at the given number and left border.</summary>
public sealed class FixedCurrentLevelService : ICurrentLevelService, ICurrentLevel
{
    public FixedCurrentLevelService(int levelNumber = 1, float leftBorder = 0f)
    {
        LevelNumber = levelNumber;
        LeftBorder = leftBorder;
    }

    public ICurrentLevel? Current => this;

    public int LevelNumber { get; set; }

    public float LeftBorder { get; set; }
}
