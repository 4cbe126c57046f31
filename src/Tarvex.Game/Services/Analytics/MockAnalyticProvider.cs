using Tarvex.Game.Flow.Meta;

namespace Tarvex.Game.Services.Analytics;

/// <summary>The empty context the facade falls back to when no provider was given.</summary>
public sealed class MockAnalyticProvider : IAnalyticProvider
{
    public int CurrentLevelNumber { get; set; }

    public string? ConfigVersion { get; set; }

    public ICharactersProvider? CharactersProvider { get; set; }

    public Dictionary<string, object?> GetDefaultStatistic() => new();
}
