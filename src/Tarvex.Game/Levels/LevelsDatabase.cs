using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Game.Levels;

/// <summary>The level entries in campaign order and the scheme pool; in debug mode the campaign is the debug level alone.</summary>
public sealed class LevelsDatabase : ILevelsDatabase, ISchemesDatabase
{
    public LevelsReorderableList levels = new();
    public bool EnableDebug;
    public LevelStructure DebugLevel = new();
    public List<LevelScheme> Schemes = new();

    public List<LevelStructure> AllLevels => EnableDebug ? [DebugLevel] : levels.List;

    public List<LevelScheme> AllSchemes => Schemes;

    /// <summary>The editor list of level entries.</summary>
    public sealed class LevelsReorderableList : ReorderableList<LevelStructure>
    {
    }
}
