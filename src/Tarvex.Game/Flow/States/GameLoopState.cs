/*
 * Connects a running level to the battle UI and to the states that can follow it. Enter subscribes
 * to the level, the hero, the cheat signals and the pause popup, and Exit undoes the same set. The
 * win, the hero's death and lobby requests arrive as callbacks, and each enters its next state
 * with the same GameFactory. That call runs Exit first, which sets _left, so only the first of
 * them takes effect.
 */
using R3;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Levels;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Units;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// The battle: the battle screen with the level's progress, the next-wave popup between stages; the win, the hero's
/// death and the way back to the lobby each lead on. A level already complete when entered (won while the hero lay
/// dead, then revived) goes on to its completion at once.
/// </summary>
public sealed class GameLoopState : AbstractGameState, IPayloadState<GameFactory>
{
    public const float HalfLevel = 0.5f;

    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IPopupProvider _popupProvider;
    private readonly IUINavigator _navigator;
    private readonly ISignalObservable _signals;
    /// <summary>
    /// Held in fields so that subscribing and unsubscribing are given the same delegate instance;
    /// _levelComplete serves both the level's event and the completion cheat.
    /// </summary>
    private readonly Action _levelComplete;
    private readonly Action _stageComplete;
    private readonly Action _nextStageStart;
    private readonly Action _backToLobby;
    private readonly Action<AbstractUnit> _heroDied;
    private GameFactory? _gameFactory;
    private BattleScreenViewModel? _battleScreen;
    private PauseViewModel? _pause;
    private IDisposable? _progress;
    private float _previousProgress;
    /// <summary>
    /// Set by Exit and not reset, since the factory makes a new state object for each entry. It
    /// turns away a callback that comes after the state has been left, such as a death just after
    /// the win.
    /// </summary>
    private bool _left;

    public GameLoopState(GameStateMachine stateMachine, IWindowModelsFactory windowModelsFactory, IPopupProvider popupProvider, IUINavigator navigator, ISignalObservable signals)
        : base(stateMachine)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _popupProvider = popupProvider ?? throw new ArgumentNullException(nameof(popupProvider));
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _signals = signals ?? throw new ArgumentNullException(nameof(signals));
        _levelComplete = LevelComplete;
        _stageComplete = StageComplete;
        _nextStageStart = NextStageStart;
        _backToLobby = BackToLobby;
        _heroDied = HeroDied;
    }

    public void Enter(GameFactory gameFactory)
    {
        _gameFactory = gameFactory ?? throw new ArgumentNullException(nameof(gameFactory));
        _navigator.Show<BattleScreenViewModel>();
        _battleScreen ??= _windowModelsFactory.Build<BattleScreenViewModel>(true);
        var level = gameFactory.Level ?? throw new InvalidOperationException("The battle's context has no level.");
        // ApplyProgress writes to _battleScreen without a null check, so the screen has to be
        // built before this subscription, which may deliver a value at once.
        _progress = level.Progress.Subscribe(ApplyProgress);

        if (gameFactory.Player is { } player)
        {
            player.OnUnitDeath += _heroDied;
        }

        level.OnLevelComplete += _levelComplete;
        level.OnStageComplete += _stageComplete;
        level.OnNextStageStart += _nextStageStart;
        _signals.Subscribe<SetCampaignLevelCheatSignal>(_backToLobby);
        _signals.Subscribe<CompleteCampaignLevelCheatSignal>(_levelComplete);
        // Only hides the next-wave popup, in case it is still showing; no stage is started here.
        NextStageStart();
        _pause = _popupProvider.Get<PauseViewModel>(true);
        _pause.BackToLobby.AddListener(_backToLobby);
        _pause.Hide.Execute(null);

        // Checked last, because LevelComplete runs this state's Exit before it returns: anything
        // subscribed after that would have no Exit left to remove it.
        if (level.IsComplete)
        {
            LevelComplete();
        }
    }

    public void Exit()
    {
        _left = true;
        _progress?.Dispose();
        _progress = null;
        if (_gameFactory?.Player is { } player)
        {
            player.OnUnitDeath -= _heroDied;
        }

        if (_gameFactory?.Level is { } level)
        {
            level.OnLevelComplete -= _levelComplete;
            level.OnStageComplete -= _stageComplete;
            level.OnNextStageStart -= _nextStageStart;
        }

        _signals.Unsubscribe<SetCampaignLevelCheatSignal>(_backToLobby);
        _signals.Unsubscribe<CompleteCampaignLevelCheatSignal>(_levelComplete);
        _pause?.BackToLobby.RemoveListener(_backToLobby);
        _pause?.Hide.Execute(null);
    }

    private void ApplyProgress(float value)
    {
        _battleScreen!.LevelProgress.Value = value;
        // Tracks an upward crossing only: 0.4 then 0.55 sends the event, and a following 0.7 does
        // not, because the previous value is already past half. The previous value starts at 0 in
        // each new state object.
        if (value >= HalfLevel && _previousProgress < HalfLevel)
        {
            AnalyticsFacade.FpsTrack("HalfLevel");
        }

        _previousProgress = value;
    }

    private void StageComplete() => _popupProvider.Get<NextWavePopupViewModel>(true).Show.Execute(null);

    private void NextStageStart() => _popupProvider.Get<NextWavePopupViewModel>(true).Hide.Execute(null);

    private void LevelComplete()
    {
        if (!_left)
        {
            stateMachine.Enter<GameCompleteState, GameFactory>(_gameFactory!);
        }
    }

    private void HeroDied(AbstractUnit hero)
    {
        if (_left)
        {
            return;
        }

        // The level is told of the failure while this state is still subscribed to it; entering
        // ContinueGameState then unsubscribes through Exit.
        _gameFactory!.Level?.LevelFailed();
        Common.Utility.Audio.GlobalAudioPlayer.PlaySFX(Audio.SoundKeys.LevelFailed);
        stateMachine.Enter<ContinueGameState, GameFactory>(_gameFactory);
    }

    private void BackToLobby()
    {
        if (!_left)
        {
            stateMachine.Enter<RequestNextLevelState, GameFactory>(_gameFactory!);
        }
    }
}
