namespace Tarvex.Game.Levels;

/// <summary>For rigs without a campaign: one empty level at the given number and left border; completing moves the number on.</summary>
public sealed class FixedCurrentLevelService : ICurrentLevelService
{
    public FixedCurrentLevelService(int levelNumber = 1, float leftBorder = 0f)
    {
        LevelNumber = levelNumber;
        Current = new Level(new LevelStructure { SpawnPointOffset = leftBorder });
    }

    public Level Current { get; }

    public int LevelNumber { get; set; }

    public float LeftBorder
    {
        get => Current.LeftBorder;
        set => Current.LeftBorder = value;
    }

    public void CompleteLevel() => LevelNumber++;

    public void Reset()
    {
    }
}
