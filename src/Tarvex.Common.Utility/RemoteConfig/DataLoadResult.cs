namespace Tarvex.Common.Utility.RemoteConfig;

/// <summary>How a remote-config load went: success, the reason text of a failure (empty on success), and its duration.</summary>
public readonly record struct DataLoadResult(bool IsSuccess, string FailureReason, TimeSpan Duration);
