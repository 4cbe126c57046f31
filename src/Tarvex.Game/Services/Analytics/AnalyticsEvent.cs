namespace Tarvex.Game.Services.Analytics;

/// <summary>One event as it was handed to the outside service: its name and a copy of its parameters, in order.</summary>
public sealed record AnalyticsEvent(string EventId, IReadOnlyList<KeyValuePair<string, object?>> Parameters)
{
    /// <summary>The value under <paramref name="key"/>; fails naming the key when the event has none.</summary>
    public object? this[string key] =>
        Parameters.FirstOrDefault(p => p.Key == key) is { Key: not null } found
            ? found.Value
            : throw new KeyNotFoundException($"Event \"{EventId}\" has no parameter \"{key}\".");

    public bool Has(string key) => Parameters.Any(p => p.Key == key);
}
