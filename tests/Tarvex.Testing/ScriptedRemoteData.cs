using Tarvex.Common.Utility.RemoteConfig;

namespace Tarvex.Testing;

/// <summary>
/// The remote-config load as a flow test scripts it: by default every load succeeds at once, so a boot takes the same
/// frames every run; a test can hand out its own task (one it completes later, on any thread) or a failure.
/// </summary>
public sealed class ScriptedRemoteData : IRemoteDataService
{
    public bool IsInitialized { get; set; } = true;

    public bool IsLoadingFinished { get; private set; }

    /// <summary>The answer of the next loads when no <see cref="Load"/> is set.</summary>
    public DataLoadResult Result { get; set; } = new(true, string.Empty, TimeSpan.FromMilliseconds(12.5));

    /// <summary>Makes the load's task; null answers <see cref="Result"/> at once.</summary>
    public Func<TimeSpan, Task<DataLoadResult>>? Load { get; set; }

    public List<TimeSpan> Loads { get; } = new();

    public Task<DataLoadResult> LoadData(TimeSpan cacheExpiration)
    {
        Loads.Add(cacheExpiration);
        var task = Load?.Invoke(cacheExpiration) ?? Task.FromResult(Result);
        task.ContinueWith(_ => IsLoadingFinished = true, TaskContinuationOptions.ExecuteSynchronously);
        return task;
    }
}
