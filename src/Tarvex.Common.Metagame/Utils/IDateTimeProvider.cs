namespace Tarvex.Common.Metagame.Utils;

/// <summary>The current UTC time for every wall-clock rule of the metagame.</summary>
public interface IDateTimeProvider
{
    DateTime UtcNow { get; }
}
