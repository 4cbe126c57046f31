namespace Tarvex.Common.Metagame.State;

/// <summary>The stored save could not be read; it has been kept aside and was not replaced.</summary>
public sealed class GameStateReadException : Exception
{
    public GameStateReadException(string message, Exception? innerException) : base(message, innerException)
    {
    }
}
