/*
 * Outcome of the latest fetch; FileRemoteConfigSdk reports Pending until its first one ends.
 */
namespace Tarvex.Common.Utility.RemoteConfig.Sdk;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
