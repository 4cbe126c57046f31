/*
 * Takes a won battle through to the after-level screens. Enter cleans up the battle and starts a
 * delayed routine that ends in Win; Win decides whether an interstitial is due and hands Complete
 * to InterstitialStep as the step to follow. Complete records the win and enters
 * MetaAfterLevelState with the same GameFactory. Win and Complete rely on the context that Enter
 * stored, and Exit stops the routine.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Loop;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Ui.Views.Battle;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// The level is won: what was lent for it ends, the battle windows close, and 2.8 s later (after an optional
/// interstitial) the campaign completes the level, exactly once, and the after-level screens follow.
/// </summary>
public sealed class GameCompleteState : AbstractGameState, IPayloadState<GameFactory>
{
    /// <summary>
    /// Handed to WaitAndStart as the delay between Enter and Win, so even with no ad the campaign
    /// is not told of the win before it has run out.
    /// </summary>
    public const float WinDelay = 2.8f;

    private readonly ICampaignStatsProvider _campaignStats;
    private readonly INewEnemiesResearcher _newEnemiesResearcher;
    private readonly IComboMeterInfoProvider _comboMeter;
    private readonly IWindowProvider _windowProvider;
    private readonly IGameSettingsConfiguration _gameSettings;
    private readonly ICampaignProgressProvider _campaignProgress;
    private readonly IAdsService _adsService;
    private readonly INetworkReachability _network;
    private readonly ISkillService _skillService;
    private readonly ICharacterService _characterService;
    /// <summary>
    /// Bound to this state and passed to InterstitialStep, which calls Complete only through it,
    /// whether the ad is skipped, closed or failed.
    /// </summary>
    private readonly OnceWhileActive _gate;
    private CoroutineContainer? _routine;
    private GameFactory? _gameFactory;

    public GameCompleteState(
        GameStateMachine stateMachine,
        ICampaignStatsProvider campaignStats,
        INewEnemiesResearcher newEnemiesResearcher,
        IComboMeterInfoProvider comboMeter,
        IWindowProvider windowProvider,
        IGameSettingsConfiguration gameSettings,
        ICampaignProgressProvider campaignProgress,
        IAdsService adsService,
        INetworkReachability network,
        ISkillService skillService,
        ICharacterService characterService,
        MainThreadDispatcher dispatcher)
        : base(stateMachine)
    {
        _campaignStats = campaignStats ?? throw new ArgumentNullException(nameof(campaignStats));
        _newEnemiesResearcher = newEnemiesResearcher ?? throw new ArgumentNullException(nameof(newEnemiesResearcher));
        _comboMeter = comboMeter ?? throw new ArgumentNullException(nameof(comboMeter));
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
        _gameSettings = gameSettings ?? throw new ArgumentNullException(nameof(gameSettings));
        _campaignProgress = campaignProgress ?? throw new ArgumentNullException(nameof(campaignProgress));
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _skillService = skillService ?? throw new ArgumentNullException(nameof(skillService));
        _characterService = characterService ?? throw new ArgumentNullException(nameof(characterService));
        _gate = new OnceWhileActive(stateMachine, this, dispatcher);
    }

    public void Enter(GameFactory gameFactory)
    {
        _skillService.RemoveAllTemporary();
        _characterService.RemoveAllTemporary();
        _windowProvider.GetScreen<BattleScreenViewModel>().Hide.Execute(null);
        _windowProvider.GetPopup<InputPopupViewModel>(true).Hide.Execute(null);
        _comboMeter.OnLevelComplete();
        GlobalAudioPlayer.PlaySFX(Audio.SoundKeys.LevelComplete);
        _gameFactory = gameFactory ?? throw new ArgumentNullException(nameof(gameFactory));
        // The routine is kept so that Exit can stop it; otherwise leaving during the delay would
        // still run Win for a state that is no longer active.
        _routine = new CoroutineContainer(stateMachine.CoroutineRunner);
        _routine.Start(CoroutineExtention.WaitAndStart(WinDelay, Win));
    }

    public void Exit() => _routine?.Stop();

    private void Win()
    {
        // The count is read before Complete calls CompleteLevel. With ShowInterstitialsOnLevel at
        // 5, a count of 4 keeps the gate closed and 5 opens it; even then no ad is asked for when
        // interstitials are disabled or the network is unreachable.
        var gateOpen = _gameSettings.ShowInterstitialsBeforeLevelCompletion
                       && _campaignProgress.Get().LevelsCompleted >= _gameSettings.ShowInterstitialsOnLevel;
        InterstitialStep.Run(_adsService, _network, _gate, gateOpen, InterstitialPlacementName.AfterLevel, Complete);
    }

    private void Complete()
    {
        var levels = _gameFactory!.CurrentLevelService;
        // Read before CompleteLevel and Reset below, so that analytics and the enemy researcher
        // get the number of the level just won even if those calls move the service on.
        var levelNumber = levels.LevelNumber;
        if (levelNumber == _gameSettings.LoyalPassConversionLevel)
        {
            AnalyticsFacade.LoyalPass();
        }

        AnalyticsFacade.LevelPassed(levelNumber);
        if (stateMachine.Configs.Get<MainThemesSettings>() is { } music)
        {
            MusicManager.Instance?.Switch(music.MainTheme);
            MusicManager.Instance?.SetVolume(music.LobbyVolume, music.SwitchVolumeDuration);
        }

        _newEnemiesResearcher.LevelComplete(levelNumber);
        levels.CompleteLevel();
        levels.Reset();
        _campaignStats.IncrementLevelInSession();
        AnalyticsFacade.FpsTrack("CompleteLevel");
        // Comes last because it calls this state's Exit and runs the next state's Enter before
        // returning; work placed after it would run with MetaAfterLevelState already entered.
        stateMachine.Enter<MetaAfterLevelState, GameFactory>(_gameFactory);
    }
}
