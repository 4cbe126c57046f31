/*
 * Runs the lobby until the play button, the fast start or a debug signal starts a level. Enter
 * subscribes to the hero changes, the signals and the button; while the lobby is open, a change of
 * hero goes through RebuildHero. The button leads to TryStartGame, which may put one popup in
 * front and calls StartLevel once it hides; the other starts call StartLevel directly. StartLevel
 * prepares the hero and the level and enters GameLoopState. They share _gameFactory, and _started
 * lets only the first start through.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.RateUs;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// The lobby over the built arena: the main screen with its play button, which runs the try-before-level popups and
/// starts the level. A first run on level 1 with fast start on starts at once; the debug signals start it too.
/// </summary>
public sealed class GamePreparedState : AbstractGameState, IPayloadState<GameFactory>
{
    private readonly IAvailableUnits _availableUnits;
    private readonly UnitFactory _unitFactory;
    private readonly ICharactersProvider _charactersProvider;
    private readonly IUINavigator _navigator;
    private readonly IPopupProvider _popupProvider;
    private readonly ICampaignConfiguration _campaignConfiguration;
    private readonly ICharacterService _characterService;
    private readonly ISkillConfiguration _skillConfiguration;
    private readonly ISkillService _skillService;
    private readonly IPromoCharactersService _promoCharactersService;
    private readonly IGameFeaturesConfiguration _gameFeatures;
    private readonly IGameStateStorage _gameStateStorage;
    private readonly ISignalObservable _signals;
    private readonly ICharacterUpgradeService _characterUpgrades;
    private readonly IRateUsService _rateUsService;
    private readonly World _world;
    private readonly Action _tryStartGame;
    private readonly Action _startLevel;
    private readonly Action<ICharacterProgressInfo> _characterSelected;
    private readonly Action<CharacterUpgradeResponse> _nextCharacterUnlocked;
    private GameFactory? _gameFactory;
    private MainScreenViewModel? _mainScreen;
    /// <summary>
    /// Set by StartLevel and not cleared; a return to the lobby gets a new state object, with this
    /// false again.
    /// </summary>
    private bool _started;

    public GamePreparedState(
        GameStateMachine stateMachine,
        IAvailableUnits availableUnits,
        UnitFactory unitFactory,
        ICharactersProvider charactersProvider,
        IUINavigator navigator,
        IPopupProvider popupProvider,
        ICampaignConfiguration campaignConfiguration,
        ICharacterService characterService,
        ISkillConfiguration skillConfiguration,
        ISkillService skillService,
        IPromoCharactersService promoCharactersService,
        IGameFeaturesConfiguration gameFeatures,
        IGameStateStorage gameStateStorage,
        ISignalObservable signals,
        ICharacterUpgradeService characterUpgrades,
        IRateUsService rateUsService,
        World world)
        : base(stateMachine)
    {
        _availableUnits = availableUnits ?? throw new ArgumentNullException(nameof(availableUnits));
        _unitFactory = unitFactory ?? throw new ArgumentNullException(nameof(unitFactory));
        _charactersProvider = charactersProvider ?? throw new ArgumentNullException(nameof(charactersProvider));
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _popupProvider = popupProvider ?? throw new ArgumentNullException(nameof(popupProvider));
        _campaignConfiguration = campaignConfiguration ?? throw new ArgumentNullException(nameof(campaignConfiguration));
        _characterService = characterService ?? throw new ArgumentNullException(nameof(characterService));
        _skillConfiguration = skillConfiguration ?? throw new ArgumentNullException(nameof(skillConfiguration));
        _skillService = skillService ?? throw new ArgumentNullException(nameof(skillService));
        _promoCharactersService = promoCharactersService ?? throw new ArgumentNullException(nameof(promoCharactersService));
        _gameFeatures = gameFeatures ?? throw new ArgumentNullException(nameof(gameFeatures));
        _gameStateStorage = gameStateStorage ?? throw new ArgumentNullException(nameof(gameStateStorage));
        _signals = signals ?? throw new ArgumentNullException(nameof(signals));
        _characterUpgrades = characterUpgrades ?? throw new ArgumentNullException(nameof(characterUpgrades));
        _rateUsService = rateUsService ?? throw new ArgumentNullException(nameof(rateUsService));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _tryStartGame = TryStartGame;
        _startLevel = StartLevel;
        _characterSelected = CharacterSelected;
        _nextCharacterUnlocked = NextCharacterUnlocked;
    }

    /// <summary>The context of the lobby's level.</summary>
    public GameFactory? Context => _gameFactory;

    public void Enter(GameFactory gameFactory)
    {
        // The first-load flag is looked up by world rather than kept in this state, which is made
        // anew for each entry, so clearing it below also holds for the next lobby state.
        var firstLobby = FirstLobby.Of(_world);
        if (firstLobby.IsFirstLoad)
        {
            AnalyticsFacade.GameLoaded(_world.Time.UnscaledTime * 1000d);
        }

        _signals.Subscribe<SetCampaignLevelCheatSignal>(_startLevel);
        _signals.Subscribe<CompleteCampaignLevelCheatSignal>(_startLevel);
        _charactersProvider.CharacterSelected += _characterSelected;
        _characterUpgrades.OnNextCharacterUnlocked += _nextCharacterUnlocked;
        _gameFactory = gameFactory ?? throw new ArgumentNullException(nameof(gameFactory));
        AnalyticsFacade.Funnel(InternalStats.LobbyLoaded);
        _rateUsService.TryShowRateUs();
        _mainScreen = _navigator.Show<MainScreenViewModel>();
        _mainScreen.PlayCampaign.AddListener(_tryStartGame);

        // Worked out before the flag is cleared on the next line, as it depends on it. With the
        // feature on, a first load at level 1 starts at once, while level 2, or a second visit to
        // the lobby at level 1, waits for the play button.
        var fastStart = _gameFeatures.IsFastStartEnabled && firstLobby.IsFirstLoad && _gameStateStorage.Get().CampaignProgress.CurrentLevel <= 1;
        firstLobby.IsFirstLoad = false;
        if (fastStart)
        {
            _popupProvider.Get<LevelPackProgressPopupViewModel>(true).InstantHide.Value = true;
            // Last in Enter, since StartLevel enters GameLoopState and so runs this state's Exit
            // before returning. Its check of ActiveState passes here because the machine sets the
            // active state before calling Enter.
            StartLevel();
        }
    }

    /// <summary>
    /// A listener that WaitForHide put on an open popup is not removed here; if that popup hides
    /// later, StartLevel finds another active state and returns.
    /// </summary>
    public void Exit()
    {
        _signals.Unsubscribe<SetCampaignLevelCheatSignal>(_startLevel);
        _signals.Unsubscribe<CompleteCampaignLevelCheatSignal>(_startLevel);
        _charactersProvider.CharacterSelected -= _characterSelected;
        _characterUpgrades.OnNextCharacterUnlocked -= _nextCharacterUnlocked;
        _mainScreen?.PlayCampaign.RemoveListener(_tryStartGame);
    }

    /// <summary>The hero is replaced and the level regenerated around the new one.</summary>
    public void RebuildHero()
    {
        var context = _gameFactory ?? throw new InvalidOperationException("The lobby has no level.");
        // The world stays current until the method returns, so both the spawn and SetPlayer run
        // inside this scope.
        using var current = _world.MakeCurrent();
        context.SetPlayer(UnitUtility.SpawnPlayer(context.CurrentLevelService, _charactersProvider, _unitFactory));
    }

    private void CharacterSelected(ICharacterProgressInfo character)
    {
        // Choosing the hero already in the arena gives the same preset id and leaves the level as
        // it is. A missing player or preset gives null, which differs from a real id and so causes
        // a rebuild.
        if (character.Preset.id != _gameFactory?.Player?.StatsManager?.Preset?.id)
        {
            RebuildHero();
        }
    }

    private void NextCharacterUnlocked(CharacterUpgradeResponse response)
    {
        if (response.State != UpgradeState.Success || _gameFactory?.Player is not { } player)
        {
            return;
        }

        // A different character id replaces the hero and the level with it; the same id keeps the
        // unit and only initialises its stats again, without regenerating anything.
        if ((string?)response.CharacterId != player.StatsManager?.Preset?.id)
        {
            RebuildHero();
        }
        else if (player.StatsManager?.Preset is { } preset)
        {
            _unitFactory.InitUnitStats(preset, player);
        }
    }

    private void TryStartGame()
    {
        // The promo offer comes first and returns, so one press of play shows one popup at most,
        // not a character offer followed by a skill offer.
        if (_promoCharactersService.CanTryOffer())
        {
            WaitForHide(_popupProvider.Get<TryPromoCharacterViewModel>(true));
            return;
        }

        var selected = _characterService.GetSelected()?.Id;
        var levelNumber = _gameFactory!.CurrentLevelService.LevelNumber;
        // Looks for the first skill that belongs to the selected character and is not yet
        // obtained. If the level lists a skill of another character, then an obtained one, then a
        // new one, the third opens the popup; with no match, or no character selected, the level
        // starts directly.
        foreach (var skill in _campaignConfiguration.GetSkillsForTrying(levelNumber))
        {
            if (selected is not null && Equals(_skillConfiguration.GetCharacter(skill), selected) && !_skillService.IsObtained(selected, skill))
            {
                WaitForHide(_popupProvider.Get<TrySkillViewModel>(true));
                return;
            }
        }

        StartLevel();
    }

    private void WaitForHide(Common.Ui.ViewModels.IWindowViewModelBase popup)
    {
        // Declared before it is assigned so that the lambda can refer to itself. It takes itself
        // off on the first hide, so a later hide of the same popup does not call StartLevel again.
        Action<Action?>? onHide = null;
        onHide = _ =>
        {
            popup.Hide.RemoveListener(onHide!);
            StartLevel();
        };
        // Added before the popup is shown, so that a hide during TryShow is not missed. The hide
        // starts the level whatever was chosen in the popup.
        popup.Hide.AddListener(onHide);
        popup.TryShow.Execute(null);
    }

    private void StartLevel()
    {
        // A second start (a debug signal after the play button) would start the level twice.
        if (_started || !ReferenceEquals(stateMachine.ActiveState, this))
        {
            return;
        }

        // Set before any work, so that a call arriving while this one is still running is turned
        // away.
        _started = true;
        var context = _gameFactory!;
        var player = context.Player ?? throw new InvalidOperationException("The lobby's level has no hero.");
        if (player.StatsManager?.Preset is { } preset)
        {
            _unitFactory.InitUnitSkillsManagers(player, preset);
        }

        if (_availableUnits.HasNew)
        {
            context.RegenerateLevel();
        }

        AnalyticsFacade.Funnel(InternalStats.Play);
        context.StartLevel();
        player.IsActive = true;
        if (stateMachine.Configs.Get<MainThemesSettings>() is { } music)
        {
            MusicManager.Instance?.Switch(music.BattleTheme);
            MusicManager.Instance?.SetVolume(music.BattleVolume, music.SwitchVolumeDuration);
        }

        AnalyticsFacade.FpsTrack("StartLevel");
        // Removes the lobby's listeners through Exit, then runs the battle's Enter, all before
        // returning. GameLoopState throws if the context has no level, so the level has to be in
        // place by now.
        stateMachine.Enter<GameLoopState, GameFactory>(context);
    }
}
