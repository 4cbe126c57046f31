namespace Tarvex.Common.Utility.RemoteConfig.Sdk;

/// <summary>
/// The outside remote-config service: fetch (honouring a cache age), activate the fetched values, read them.
/// Fetch and activation complete on worker threads.
/// </summary>
public interface IRemoteConfigSdk
{
    RemoteConfigFetchInfo Info { get; }

    /// <summary>Active values by key, as text.</summary>
    IReadOnlyDictionary<string, string> AllValues { get; }

    Task FetchAsync(TimeSpan cacheExpiration);

    Task ActivateAsync();

    /// <summary>The active value under the key, or empty text.</summary>
    string GetValue(string key);
}
