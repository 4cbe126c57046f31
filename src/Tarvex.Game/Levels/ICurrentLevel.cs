namespace Tarvex.Game.Levels;

/// <summary>What units read of the generated level being played.</summary>
public interface ICurrentLevel
{
    /// <summary>The lane x of the level's left border.</summary>
    float LeftBorder { get; }
}
