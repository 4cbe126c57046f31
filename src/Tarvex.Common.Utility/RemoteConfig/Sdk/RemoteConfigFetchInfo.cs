namespace Tarvex.Common.Utility.RemoteConfig.Sdk;

/// <summary>What the remote-config SDK knows about its latest fetch.</summary>
public readonly record struct RemoteConfigFetchInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime);
