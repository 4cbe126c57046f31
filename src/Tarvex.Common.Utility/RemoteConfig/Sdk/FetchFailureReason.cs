/*
 * Tells why a fetch failed, and matters only beside a Failure status.
 */
namespace Tarvex.Common.Utility.RemoteConfig.Sdk;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
