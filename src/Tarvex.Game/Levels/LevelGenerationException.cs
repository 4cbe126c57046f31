namespace Tarvex.Game.Levels;

/// <summary>A level number that the data cannot turn into a level: no entry, no matching scheme, or no unit for a slot.</summary>
public sealed class LevelGenerationException : Exception
{
    public LevelGenerationException(string message)
        : base(message)
    {
    }

    public LevelGenerationException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public LevelGenerationException()
    {
    }
}
