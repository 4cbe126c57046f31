namespace Tarvex.Common.Utility.RemoteConfig;

/// <summary>For builds without remote config: always ready, every load succeeds at once.</summary>
public sealed class MockRemoteDataService : IRemoteDataService
{
    public bool IsInitialized => true;

    public bool IsLoadingFinished => true;

    public Task<DataLoadResult> LoadData(TimeSpan cacheExpiration) => Task.FromResult(new DataLoadResult(true, string.Empty, TimeSpan.Zero));
}
