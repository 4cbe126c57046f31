/*
 * Runs the choice between a dead hero's revive and a retry of the level. Enter wires both buttons
 * while the popup is hidden and starts the delay that ends in ShowRespawn. From there a rewarded
 * ad leads through the gate to Revive and GameLoopState, while Skip leads through InterstitialStep
 * to Retry and RequestNextLevelState. Both ways pass on the GameFactory that Enter received. Exit
 * undoes the wiring, so the same instance can be entered again.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Loop;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Ui.Mediators;
using Tarvex.Game.Ui.Views.Battle;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// The hero has died: 3.5 s later the respawn popup offers a revive for a rewarded ad (the level goes on where it
/// stood) or a retry behind an optional interstitial (the same level rebuilt). Ad answers run their step once, on the
/// main thread, while this state is active.
/// </summary>
public sealed class ContinueGameState : AbstractGameState, IPayloadState<GameFactory>
{
    public const float RespawnDelay = 3.5f;
    public const string RevivePlacement = "Revive";
    public const string RespawnScreenEvent = "RespawnScreen";

    private readonly IAdsService _adsService;
    private readonly INetworkReachability _network;
    private readonly IGameSettingsConfiguration _gameSettings;
    private readonly IPopupProvider _popupProvider;
    private readonly RewardedAdProcessingUiWrapper _rewardedAd;
    /// <summary>
    /// Shared by both ways out: the rewarded answer runs through it, InterstitialStep receives it,
    /// and Skip reads its Done flag.
    /// </summary>
    private readonly OnceWhileActive _gate;
    /// <summary>
    /// Held in a field so that Exit removes the same delegate that Enter added.
    /// </summary>
    private readonly Action _skip;
    private CoroutineContainer? _routine;
    private GameFactory? _gameFactory;
    private RespawnViewModel? _respawn;

    public ContinueGameState(
        GameStateMachine stateMachine,
        IAdsService adsService,
        INetworkReachability network,
        IGameSettingsConfiguration gameSettings,
        IPopupProvider popupProvider,
        RewardedAdProcessingUiWrapper rewardedAd,
        MainThreadDispatcher dispatcher)
        : base(stateMachine)
    {
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _gameSettings = gameSettings ?? throw new ArgumentNullException(nameof(gameSettings));
        _popupProvider = popupProvider ?? throw new ArgumentNullException(nameof(popupProvider));
        _rewardedAd = rewardedAd ?? throw new ArgumentNullException(nameof(rewardedAd));
        _gate = new OnceWhileActive(stateMachine, this, dispatcher);
        _skip = Skip;
    }

    public void Enter(GameFactory factory)
    {
        _gameFactory = factory ?? throw new ArgumentNullException(nameof(factory));
        _routine = new CoroutineContainer(stateMachine.CoroutineRunner);
        // The wait starts before _respawn is assigned; ShowRespawn depends on the delay to find it
        // set.
        _routine.Start(CoroutineExtention.WaitAndStart(RespawnDelay, ShowRespawn));
        _respawn = _popupProvider.Get<RespawnViewModel>(true);
        _respawn.Retry.AddListener(_skip);
        _respawn.Hide.Execute(null);
        // The wrapper is injected and outlives one entry, so earlier wiring is dropped before the
        // buttons are bound to this popup.
        _rewardedAd.Dispose(true);
        // Only the success callback changes state, and it does so through the gate. The failure
        // callback just reports to analytics, so the player stays in this state.
        _rewardedAd.Initialize(
            _respawn.WatchAdButton,
            WatchAdClicked,
            RewardedStarted,
            unit => _gate.RunStep(null, () => Revive(unit)),
            null,
            (unit, reason) => AnalyticsFacade.AdWatchFailed(unit, RevivePlacement, true, reason),
            RevivePlacement);
    }

    public void Exit()
    {
        // Stopping the routine keeps the popup from appearing if the state is left before the 3.5
        // seconds are over.
        _routine?.Stop();
        _respawn?.Retry.RemoveListener(_skip);
        _respawn?.Hide.Execute(null);
        _rewardedAd.Dispose(true);
    }

    private void ShowRespawn()
    {
        RespawnScreen("Show");
        _respawn!.TryShow.Execute(null);
    }

    /// <summary>
    /// The click is reported whether or not an ad is ready; readiness is only passed on as a value
    /// and decides nothing here.
    /// </summary>
    private void WatchAdClicked(bool isAdReady)
    {
        AnalyticsFacade.AdWatchTriggered(RevivePlacement, true, isAdReady);
        RespawnScreen("TryRespawn");
    }

    private void RewardedStarted(string unit)
    {
        AnalyticsFacade.AdWatchStarted(unit, RevivePlacement, true);
        AnalyticsFacade.SendEvent("StartReviveAds", null);
    }

    /// <summary>
    /// The hero is revived before GameLoopState is entered, so the loop resumes with the hero
    /// already revived. A context without a player skips the revive but still goes on to the loop.
    /// </summary>
    private void Revive(string unit)
    {
        var context = _gameFactory!;
        context.Player?.Revive();
        AnalyticsFacade.AdWatched(unit, RevivePlacement, true);
        stateMachine.Enter<GameLoopState, GameFactory>(context);
    }

    private void Skip()
    {
        // A click is ignored once the gate has run its step, or when the machine has already moved
        // to another state. Without this check a late click could report a skip and start a second
        // way out.
        if (_gate.Done || !ReferenceEquals(stateMachine.ActiveState, this))
        {
            return;
        }

        RespawnScreen("Skip");
        // The threshold is inclusive: with ShowInterstitialsOnLevel at 5, level 4 gives false and
        // level 5 gives true.
        var gateOpen = _gameFactory!.CurrentLevelService.LevelNumber >= _gameSettings.ShowInterstitialsOnLevel;
        // Retry is handed over as the step to run and not called here, so the level change is left
        // to InterstitialStep and the gate.
        InterstitialStep.Run(_adsService, _network, _gate, gateOpen, InterstitialPlacementName.Again, Retry);
    }

    private static void RespawnScreen(string action) => AnalyticsFacade.SendEvent(RespawnScreenEvent, new Dictionary<string, object?> { ["Action"] = action });

    /// <summary>
    /// The existing context goes along as the payload, so the next state works from the same level
    /// service and hero reference.
    /// </summary>
    private void Retry() => stateMachine.Enter<RequestNextLevelState, GameFactory>(_gameFactory!);
}
