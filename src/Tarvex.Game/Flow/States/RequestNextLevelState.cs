/*
 * Clears away a finished level and hands over to the next build in three steps linked by
 * callbacks. Enter stops the sounds and ends the temporary skills and characters, then gives
 * TearDown to the fade. TearDown destroys the level and reloads the scene, after which Reloaded
 * enters BuildGameState.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Audio;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Notifications;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// Ends a level: what was lent for it ends, the fade covers the screen, the level is torn down and its scene loaded
/// again; then the next build. After a win the current level is the next one; otherwise the same level is rebuilt.
/// </summary>
public sealed class RequestNextLevelState : AbstractGameState, IPayloadState<GameFactory>
{
    private readonly SceneLoader _sceneLoader;
    private readonly ICurrentLevelService _currentLevelService;
    private readonly ISkillService _skillService;
    private readonly ICharacterService _characterService;
    private readonly IAdsService _adsService;
    private readonly IWindowProvider _windowProvider;
    /// <summary>
    /// Kept from Enter because TearDown runs later, from the fade's callback.
    /// </summary>
    private GameFactory? _gameFactory;

    public RequestNextLevelState(
        GameStateMachine stateMachine,
        SceneLoader sceneLoader,
        ICurrentLevelService currentLevelService,
        ISkillService skillService,
        ICharacterService characterService,
        IAdsService adsService,
        IWindowProvider windowProvider)
        : base(stateMachine)
    {
        _sceneLoader = sceneLoader ?? throw new ArgumentNullException(nameof(sceneLoader));
        _currentLevelService = currentLevelService ?? throw new ArgumentNullException(nameof(currentLevelService));
        _skillService = skillService ?? throw new ArgumentNullException(nameof(skillService));
        _characterService = characterService ?? throw new ArgumentNullException(nameof(characterService));
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
    }

    public void Enter(GameFactory gameFactory)
    {
        _gameFactory = gameFactory ?? throw new ArgumentNullException(nameof(gameFactory));
        // Without a SoundsManager instance this does nothing and the teardown still goes ahead.
        SoundsManager.Instance?.StopAll();
        _skillService.RemoveAllTemporary();
        _characterService.RemoveAllTemporary();
        _windowProvider.GetPopup<FadePopupViewModel>(true).Show.Execute(TearDown);
    }

    public void Exit()
    {
    }

    private void TearDown()
    {
        // Runs before the load, while the level's own scene is still there; the single-mode load
        // then replaces that scene.
        _gameFactory!.DestroyLevel();
        NotificationManager.Restart();
        // The wanted scene may be the one already active. Without reloadCurrentScene, SceneLoader
        // would then skip the load and call Reloaded at once on the old scene.
        _sceneLoader.Load(_currentLevelService.Current.Scene.Scene, Reloaded, reloadCurrentScene: true);
    }

    private void Reloaded()
    {
        // Requests an ad only when none is ready, and does not wait for it: the build starts
        // straight away.
        if (!_adsService.IsInterstitialReady)
        {
            _adsService.LoadInterstitial();
        }

        stateMachine.Enter<BuildGameState>();
    }
}
