namespace Tarvex.Game.Levels;

/// <summary>The pool of level schemes, in authored order.</summary>
public interface ISchemesDatabase
{
    List<LevelScheme> AllSchemes { get; }
}
