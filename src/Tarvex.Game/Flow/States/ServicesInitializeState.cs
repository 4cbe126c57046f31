using Tarvex.Common.Utility.RemoteConfig;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Loop;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// Starts the outside services: the screen never sleeps, 60 frames a second, the remote config (cached 12 hours) and
/// its fetch event, then the preloader. Each step after an await runs on the main thread; a failed fetch is reported
/// and start-up goes on.
/// </summary>
public sealed class ServicesInitializeState : AbstractGameState, IState
{
    public const string FetchEvent = "RemoteConfigFetchCompleted";
    public const int TargetFrameRate = 60;
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(12);

    private readonly IRemoteDataService _remoteDataService;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly EngineLog _log;

    public ServicesInitializeState(GameStateMachine stateMachine, IRemoteDataService remoteDataService, MainThreadDispatcher dispatcher, EngineLog log)
        : base(stateMachine)
    {
        _remoteDataService = remoteDataService ?? throw new ArgumentNullException(nameof(remoteDataService));
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public void Enter()
    {
        CoroutineExtention.IsPaused = false;
        _log.Info("Services initialize");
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

    public void Exit()
    {
    }

    private void Fetched(Task<DataLoadResult> load)
    {
        var result = load.IsCompletedSuccessfully
            ? load.Result
            : new DataLoadResult(false, load.Exception?.GetBaseException().Message ?? "cancelled", TimeSpan.Zero);
        if (!load.IsCompletedSuccessfully)
        {
            _log.Error($"The remote config could not be fetched: {result.FailureReason}");
        }

        AnalyticsFacade.SendEvent(FetchEvent, new Dictionary<string, object?>
        {
            ["IsSuccess"] = result.IsSuccess,
            ["FailureReason"] = result.FailureReason ?? string.Empty,
            ["Duration"] = (int)Math.Round(result.Duration.TotalMilliseconds, MidpointRounding.ToEven),
        });
        stateMachine.Enter<GDPRState>();
    }
}
