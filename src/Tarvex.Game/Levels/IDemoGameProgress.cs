namespace Tarvex.Game.Levels;

/// <summary>Whether the demo level counts as played, read at start-up.</summary>
public interface IDemoGameProgress
{
    bool IsComplete { get; set; }
}
