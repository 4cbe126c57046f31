namespace Tarvex.Common.Utility.RemoteConfig;

public interface IRemoteDataService
{
    bool IsInitialized { get; }

    /// <summary>A load has ended, successfully or not.</summary>
    bool IsLoadingFinished { get; }

    Task<DataLoadResult> LoadData(TimeSpan cacheExpiration);
}
