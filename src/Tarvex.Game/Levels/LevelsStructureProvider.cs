namespace Tarvex.Game.Levels;

/// <summary>Plays the entries that are not repeat-only once, then loops the ones that are not first-pass-only.</summary>
public sealed class LevelsStructureProvider : ILevelsStructureProvider
{
    private readonly ILevelsDatabase _database;
    private readonly int _firstLoopLevelsCount;
    private readonly int _secondLoopLevelsCount;

    public LevelsStructureProvider(LevelsGeneratorConfig database)
        : this((database ?? throw new ArgumentNullException(nameof(database))).Levels)
    {
    }

    public LevelsStructureProvider(ILevelsDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        // Counted once: the passes do not follow later edits of the database.
        _firstLoopLevelsCount = _database.AllLevels.Count(static l => l.OnLoopType != LevelLoopType.RepeatOnly);
        _secondLoopLevelsCount = _database.AllLevels.Count(static l => l.OnLoopType != LevelLoopType.FirstPassOnly);
    }

    public List<LevelStructure> Levels => _database.AllLevels;

    /// <summary>The number of levels in the first pass.</summary>
    public int FirstPassCount => _firstLoopLevelsCount;

    /// <summary>The number of levels in the repeating loop.</summary>
    public int LoopCount => _secondLoopLevelsCount;

    public LevelStructure? Get(int index)
    {
        if (index <= _firstLoopLevelsCount)
        {
            return GetSchemeForLoop(index, LevelLoopType.RepeatOnly);
        }

        var k = index - _firstLoopLevelsCount;
        if (_secondLoopLevelsCount != 0)
        {
            k %= _secondLoopLevelsCount;
            if (k == 0)
            {
                k = _secondLoopLevelsCount;
            }
        }

        return GetSchemeForLoop(k, LevelLoopType.FirstPassOnly);
    }

    private LevelStructure? GetSchemeForLoop(int index, LevelLoopType exceptedPassType)
    {
        var counter = 0;
        foreach (var level in _database.AllLevels)
        {
            if (level.OnLoopType != exceptedPassType && ++counter == index)
            {
                return level;
            }
        }

        return null;
    }
}
