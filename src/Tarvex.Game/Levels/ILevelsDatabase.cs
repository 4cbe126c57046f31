namespace Tarvex.Game.Levels;

/// <summary>The campaign's level entries.</summary>
public interface ILevelsDatabase
{
    List<LevelStructure> AllLevels { get; }
}
