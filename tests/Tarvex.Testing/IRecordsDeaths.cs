namespace Tarvex.Testing;

/// <summary>A unit whose death calls are recorded instead of carried out.</summary>
public interface IRecordsDeaths
{
    DeathRecord DeathRecord { get; }
}
