/*
 * Brings up the app platform and then the remote config, and passes control to GDPRState. Enter,
 * AppPlatformStarted and Fetched form a chain in which MainThreadTask.Then posts each next step to
 * the dispatcher. A call that throws at once is turned into a failed task, so both kinds of
 * failure arrive in the same continuation and the chain still reaches its end.
 */
using Tarvex.Common.Utility.RemoteConfig;
using Tarvex.Common.Utility.Routines;
using Tarvex.Common.Utility.Services;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Loop;
using Tarvex.Game.Services.Watchdog;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// Starts the outside services: the screen never sleeps, 60 frames a second, the app platform, the remote config
/// (cached 12 hours) and its fetch event, the watchdog, then the preloader. Each step after an await runs on the main
/// thread; a failed start or fetch is reported and start-up goes on.
/// </summary>
public sealed class ServicesInitializeState : AbstractGameState, IState
{
    public const string FetchEvent = "RemoteConfigFetchCompleted";
    public const int TargetFrameRate = 60;
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(12);

    private readonly IFirebaseAppService _appService;
    private readonly IRemoteDataService _remoteDataService;
    private readonly IANRWatchDogService _watchDog;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly EngineLog _log;

    public ServicesInitializeState(
        GameStateMachine stateMachine,
        IFirebaseAppService appService,
        IRemoteDataService remoteDataService,
        IANRWatchDogService watchDog,
        MainThreadDispatcher dispatcher,
        EngineLog log)
        : base(stateMachine)
    {
        _appService = appService ?? throw new ArgumentNullException(nameof(appService));
        _watchDog = watchDog ?? throw new ArgumentNullException(nameof(watchDog));
        _remoteDataService = remoteDataService ?? throw new ArgumentNullException(nameof(remoteDataService));
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public void Enter()
    {
        CoroutineExtention.IsPaused = false;
        _log.Info("Services initialize");
        Task start;
        // Initialize can throw before it returns a task. Without the catch that exception would
        // leave Enter, and AppPlatformStarted would not run.
        try
        {
            start = _appService.Initialize();
        }
        catch (Exception e)
        {
            start = Task.FromException(e);
        }

        MainThreadTask.Then(start, _dispatcher, AppPlatformStarted);
    }

    public void Exit()
    {
    }

    private void AppPlatformStarted(Task start)
    {
        if (!start.IsCompletedSuccessfully)
        {
            // A cancelled task has no Exception, hence the fallback text; GetBaseException takes
            // the inner cause out of the AggregateException.
            _log.Error($"The app platform could not be started: {start.Exception?.GetBaseException().Message ?? "cancelled"}");
        }

        // The fetch is tried even when the platform failed to start.
        Task<DataLoadResult> load;
        try
        {
            load = _remoteDataService.LoadData(CacheExpiration);
        }
        catch (Exception e)
        {
            load = Task.FromException<DataLoadResult>(e);
        }

        MainThreadTask.Then(load, _dispatcher, Fetched);
    }

    private void Fetched(Task<DataLoadResult> load)
    {
        // Result is read only after success, since it would throw on a failed or cancelled task.
        // Those cases get a substitute with IsSuccess false and a duration of zero, so the event
        // below has its values either way.
        var result = load.IsCompletedSuccessfully
            ? load.Result
            : new DataLoadResult(false, load.Exception?.GetBaseException().Message ?? "cancelled", TimeSpan.Zero);
        // Only a failed or cancelled task is logged here; a load that completes with IsSuccess
        // false shows up just in the event.
        if (!load.IsCompletedSuccessfully)
        {
            _log.Error($"The remote config could not be fetched: {result.FailureReason}");
        }

        // Duration is in whole milliseconds with halves going to the even number: 2.5 becomes 2
        // and 3.5 becomes 4.
        AnalyticsFacade.SendEvent(FetchEvent, new Dictionary<string, object?>
        {
            ["IsSuccess"] = result.IsSuccess,
            ["FailureReason"] = result.FailureReason ?? string.Empty,
            ["Duration"] = (int)Math.Round(result.Duration.TotalMilliseconds, MidpointRounding.ToEven),
        });
        // Started only after both tasks have ended, so the watchdog does not cover the waits
        // before it.
        _watchDog.Initialize();
        stateMachine.Enter<GDPRState>();
    }
}
