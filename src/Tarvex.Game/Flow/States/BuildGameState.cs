/*
 * Turns a loaded level scene into a GameFactory, the context that the following states receive as
 * their payload. All of the work happens in one Enter call: lobby music, depth band, hero, the
 * level's position, then the context and the move to GamePreparedState. The order matters where
 * the context takes in what the earlier steps made. Nothing is kept in this state's own fields, so
 * a later entry builds from whatever level and scene are current then.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Performance;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// Builds the arena around the freshly loaded level scene: the depth band from its walls, the hero at the spawn
/// point, and the per-battle context that lays the level out; then the lobby. Leaving it shows the fade.
/// </summary>
public sealed class BuildGameState : AbstractGameState, IState
{
    public const float MusicFade = 0.2f;

    private readonly ICurrentLevelService _currentLevelService;
    private readonly IGameBordersService _gameBorders;
    private readonly UnitFactory _unitFactory;
    private readonly IBattleStagesFactory _battleStagesFactory;
    private readonly ICharactersProvider _charactersProvider;
    private readonly ICampaignLevelInfoProvider _campaignLevelInfoProvider;
    private readonly IPerformanceTrackingMonitor _performanceTrackingMonitor;
    private readonly IUINavigator _navigator;
    private readonly World _world;

    /// <summary>
    /// Each dependency is required, so a missing one fails at construction and not halfway through
    /// building an arena.
    /// </summary>
    public BuildGameState(
        GameStateMachine stateMachine,
        ICurrentLevelService currentLevelService,
        IGameBordersService gameBorders,
        UnitFactory unitFactory,
        IBattleStagesFactory battleStagesFactory,
        ICharactersProvider charactersProvider,
        ICampaignLevelInfoProvider campaignLevelInfoProvider,
        IPerformanceTrackingMonitor performanceTrackingMonitor,
        IUINavigator navigator,
        World world)
        : base(stateMachine)
    {
        _currentLevelService = currentLevelService ?? throw new ArgumentNullException(nameof(currentLevelService));
        _gameBorders = gameBorders ?? throw new ArgumentNullException(nameof(gameBorders));
        _unitFactory = unitFactory ?? throw new ArgumentNullException(nameof(unitFactory));
        _battleStagesFactory = battleStagesFactory ?? throw new ArgumentNullException(nameof(battleStagesFactory));
        _charactersProvider = charactersProvider ?? throw new ArgumentNullException(nameof(charactersProvider));
        _campaignLevelInfoProvider = campaignLevelInfoProvider ?? throw new ArgumentNullException(nameof(campaignLevelInfoProvider));
        _performanceTrackingMonitor = performanceTrackingMonitor ?? throw new ArgumentNullException(nameof(performanceTrackingMonitor));
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public void Enter()
    {
        // Music is optional: without MainThemesSettings, or without a MusicManager instance, the
        // arena is built all the same.
        if (stateMachine.Configs.Get<MainThemesSettings>() is { } music)
        {
            MusicManager.Instance?.Switch(music.MainTheme);
            MusicManager.Instance?.SetVolume(music.LobbyVolume, MusicFade);
        }

        // The context below is given this same borders service, so the band of this scene is
        // already set when the context is constructed.
        _gameBorders.VerticalAxis = DepthBorders.FromScene(_world);
        var player = UnitUtility.SpawnPlayer(_currentLevelService, _charactersProvider, _unitFactory);
        // The marker is mandatory. Without one the exception ends Enter here, so no context is
        // made and GamePreparedState is not entered.
        var marker = _world.FindObjectOfType<LevelStageSpawnPosition>()
                     ?? throw new InvalidOperationException("The level scene has no LevelStageSpawnPosition.");
        var place = marker.Transform.Position;
        // Subtracting the border makes place.X plus LeftBorder equal the marker's X. With the
        // marker at 10 and LeftBorder at -4, place.X becomes 14, and 14 + (-4) is 10 again.
        place.X -= _currentLevelService.Current.LeftBorder;
        var context = new GameFactory(
            place,
            _currentLevelService,
            _campaignLevelInfoProvider,
            player,
            _gameBorders,
            _battleStagesFactory,
            stateMachine.Configs,
            _performanceTrackingMonitor);
        // The handover comes last because the context must be complete: later states reach the
        // hero and the level service through it.
        stateMachine.Enter<GamePreparedState, GameFactory>(context);
    }

    /// <summary>
    /// Only the fade is added on leaving; the hero, the borders and the music set by Enter stay in
    /// place for the states that follow.
    /// </summary>
    public void Exit() => _navigator.Show<FadePopupViewModel>(true);
}
