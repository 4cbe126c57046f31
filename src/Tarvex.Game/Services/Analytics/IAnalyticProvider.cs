using Tarvex.Game.Flow.Meta;

namespace Tarvex.Game.Services.Analytics;

/// <summary>The player and device context the facade adds to every event.</summary>
public interface IAnalyticProvider
{
    int CurrentLevelNumber { get; }

    string? ConfigVersion { get; }

    ICharactersProvider? CharactersProvider { get; }

    /// <summary>A new map of "session_count", "session_isFirst", "config_version", "CurrentLevel", "TotalPaid", "Online", in that order.</summary>
    Dictionary<string, object?> GetDefaultStatistic();
}
