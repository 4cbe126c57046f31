namespace Tarvex.Game.Levels;

/// <summary>Level number to level entry: a first pass, then a loop for ever.</summary>
public interface ILevelsStructureProvider
{
    List<LevelStructure> Levels { get; }

    /// <summary>The entry of level number <paramref name="index"/>, or none beyond the data.</summary>
    LevelStructure? Get(int index);
}
