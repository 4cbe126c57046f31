/*
 * Loads remote configuration through the SDK and turns the outcome into a DataLoadResult. LoadData
 * starts the fetch, FetchComplete activates the values or logs why there are none, and LoadData
 * then returns to the main thread to read the status and build the result. Failures reach the
 * caller as a result instead of an exception, except when no world is current. The finished flag
 * is set whether loading succeeds or not, so it says nothing about success.
 */
using System.Globalization;
using Tarvex.Common.Utility.RemoteConfig.Sdk;
using Tarvex.Common.Utility.Services;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.RemoteConfig;

/// <summary>
/// Fetches and activates the remote-config document once the platform services are up and reports how it went.
/// The fetch handler runs on a worker thread and touches only the SDK and the log; the load resumes on the main
/// thread. A load always ends finished, also when the SDK throws, so nobody waits for it for ever.
/// </summary>
public sealed class FirebaseRemoteDataService : IRemoteDataService
{
    public const string ErrorPrefix = "FirebaseRemoteDataService loading data ERROR: ";
    public const string NotInitializedMessage = "Can't load remote data, service not initialized";
    public const string ServiceNotInitialized = "ServiceNotInitialized";
    public const string RequestFormat = "Request{0}";
    public const string ExceptionReason = "Exception";

    private readonly IFirebaseAppService _firebaseAppService;
    private readonly IRemoteConfigSdk _sdk;
    /// <summary>
    /// Volatile, so a thread polling IsLoadingFinished sees the change.
    /// </summary>
    private volatile bool _isLoadingFinished;

    public FirebaseRemoteDataService(IFirebaseAppService firebaseAppService, IRemoteConfigSdk sdk)
    {
        _firebaseAppService = firebaseAppService ?? throw new ArgumentNullException(nameof(firebaseAppService));
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
    }

    public bool IsInitialized => _firebaseAppService.IsInitialized;

    public bool IsLoadingFinished => _isLoadingFinished;

    /// <summary>Call on the main thread of a world; completes there.</summary>
    public async Task<DataLoadResult> LoadData(TimeSpan cacheExpiration)
    {
        // World and log are taken before the first await, because the code after it may run on a
        // worker thread.
        var world = World.Current ?? throw new InvalidOperationException("Remote data is loaded from a world's main thread.");
        var log = world.Log;
        if (!IsInitialized)
        {
            // Nothing will be fetched, but anyone waiting for the flag must still be released.
            _isLoadingFinished = true;
            log.Warning(NotInitializedMessage);
            return new DataLoadResult(false, ServiceNotInitialized, TimeSpan.Zero);
        }

        var start = world.WallClock.UtcNow;
        Exception? failure = null;
        try
        {
            await FetchDataAsync(cacheExpiration, log).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Only kept here, as this may be a worker thread; it is reported after the switch to
            // the main thread.
            failure = e;
        }

        await world.MainThread;
        // The duration includes activation and the wait for the main thread.
        var end = world.WallClock.UtcNow;
        _isLoadingFinished = true;
        if (failure is not null)
        {
            LogError(log, failure.Message);
            return new DataLoadResult(false, ExceptionReason, end - start);
        }

        // A fetch task that faulted or was cancelled throws nothing here, so the SDK's status
        // decides. Success gives an empty reason, a throttled failure gives "RequestThrottled" and
        // a pending fetch gives "Pending".
        var info = _sdk.Info;
        var isSuccess = info.LastFetchStatus == LastFetchStatus.Success;
        var reason = info.LastFetchStatus switch
        {
            LastFetchStatus.Success => string.Empty,
            LastFetchStatus.Failure => string.Format(CultureInfo.InvariantCulture, RequestFormat, info.LastFetchFailureReason),
            _ => info.LastFetchStatus.ToString(),
        };
        return new DataLoadResult(isSuccess, reason, end - start);
    }

    /// <summary>
    /// Not async itself, but called inside the caller's try, so an exception thrown directly by
    /// FetchAsync is caught there too. The continuation has no conditions and therefore also runs
    /// after a faulted or cancelled fetch; the default scheduler puts it on the thread pool.
    /// </summary>
    private Task FetchDataAsync(TimeSpan cacheExpiration, EngineLog log)
    {
        log.Info("Fetching remote data...");
        // The handler's own awaits (activation) are part of the load, so values read after it are the fetched ones.
        return _sdk.FetchAsync(cacheExpiration)
            .ContinueWith(t => FetchComplete(t, log), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)
            .Unwrap();
    }

    private async Task FetchComplete(Task fetchTask, EngineLog log)
    {
        // Only logs how the task ended; the status below is examined in any case.
        if (fetchTask.IsCanceled)
        {
            LogError(log, "Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            LogError(log, "Fetch encountered an error.");
        }

        var info = _sdk.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Activation has to finish before the values are listed, and an exception from it
                // travels through the returned task to LoadData.
                await _sdk.ActivateAsync().ConfigureAwait(false);
                log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime.ToString("O", CultureInfo.InvariantCulture)));
                foreach (var (key, value) in _sdk.AllValues)
                {
                    log.Info("Key: " + key + ", Value: " + value);
                }

                break;
            case LastFetchStatus.Failure:
                // A reason other than these two logs nothing here, but still appears in LoadData's
                // result.
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        LogError(log, "Fetch throttled until " + info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                        break;
                    case FetchFailureReason.Error:
                        LogError(log, "Fetch failed for unknown reason");
                        break;
                }

                break;
            case LastFetchStatus.Pending:
                LogError(log, "Latest Fetch call still pending.");
                break;
        }
    }

    private static void LogError(EngineLog log, string message) => log.Error(ErrorPrefix + message);
}
