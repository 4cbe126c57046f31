using System.Globalization;
using Tarvex.Common.Utility.RemoteConfig.Sdk;

namespace Tarvex.Testing;

/// <summary>
/// The remote-config service as a test sets it up: values and the outcome of the next fetch are set by the test, every
/// call is recorded, and calls complete at once so runs stay deterministic.
/// </summary>
public sealed class RecordingRemoteConfigSdk : IRemoteConfigSdk
{
    private readonly Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _active = new(StringComparer.Ordinal);

    /// <summary>What the "remote" side holds; a fetch copies it.</summary>
    public Dictionary<string, string> Remote { get; } = new(StringComparer.Ordinal);

    /// <summary>Set to make the next fetches fail for this reason; null lets them succeed.</summary>
    public FetchFailureReason? FailWith { get; set; }

    /// <summary>Calls as they came: "fetch 00:00:00", "activate".</summary>
    public List<string> Calls { get; } = new();

    public RemoteConfigFetchInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Error, DateTime.MinValue, DateTime.MinValue);

    public IReadOnlyDictionary<string, string> AllValues => _active;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Calls.Add("fetch " + cacheExpiration.ToString("c", CultureInfo.InvariantCulture));
        if (FailWith is { } reason)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason };
            return Task.CompletedTask;
        }

        _fetched.Clear();
        foreach (var (key, value) in Remote)
        {
            _fetched[key] = value;
        }

        Info = Info with { LastFetchStatus = LastFetchStatus.Success };
        return Task.CompletedTask;
    }

    public Task ActivateAsync()
    {
        Calls.Add("activate");
        _active.Clear();
        foreach (var (key, value) in _fetched)
        {
            _active[key] = value;
        }

        return Task.CompletedTask;
    }

    public string GetValue(string key) => _active.GetValueOrDefault(key, string.Empty);
}
