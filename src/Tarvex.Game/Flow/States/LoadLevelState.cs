using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Utility.Audio;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Levels;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// Stops the sounds, starts the lobby music, loads the current level's scene, then starts the ads (whose callback
/// starts attribution, or at once with ads off) and goes on to the login popups.
/// </summary>
public sealed class LoadLevelState : AbstractGameState, IState
{
    public const float MusicFade = 0.2f;

    private readonly SceneLoader _sceneLoader;
    private readonly ICurrentLevelService _currentLevelService;
    private readonly IGameFeaturesConfiguration _gameFeatures;
    private readonly ServicesStandIn _services;
    private readonly AdsStandIn _ads;

    public LoadLevelState(
        GameStateMachine stateMachine,
        SceneLoader sceneLoader,
        ICurrentLevelService currentLevelService,
        IGameFeaturesConfiguration gameFeatures,
        ServicesStandIn services,
        AdsStandIn ads)
        : base(stateMachine)
    {
        _sceneLoader = sceneLoader ?? throw new ArgumentNullException(nameof(sceneLoader));
        _currentLevelService = currentLevelService ?? throw new ArgumentNullException(nameof(currentLevelService));
        _gameFeatures = gameFeatures ?? throw new ArgumentNullException(nameof(gameFeatures));
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
    }

    public void Enter()
    {
        SoundsManager.Instance?.StopAll();
        if (stateMachine.Configs.Get<MainThemesSettings>() is { } music && MusicManager.Instance is { } manager)
        {
            manager.Play(music.MainTheme);
            manager.SetVolume(music.LobbyVolume, MusicFade);
        }

        _sceneLoader.Load(_currentLevelService.Current.Scene.Scene, Loaded);
    }

    public void Exit()
    {
    }

    private void Loaded()
    {
        if (_gameFeatures.IsAppLovinEnabled)
        {
            _ads.Initialize(_ => StartAttribution());
        }
        else
        {
            StartAttribution();
        }

        if (_gameFeatures.IsPurchasesEnabled)
        {
            _services.InitializeStore();
        }

        stateMachine.Enter<LoginGameState>();
    }

    // The ad service may call back after the machine has left this state; attribution starts whenever it comes.
    private void StartAttribution()
    {
        if (_gameFeatures.IsAdjustEnabled)
        {
            _services.StartAttribution();
        }

        AnalyticsStandIn.ControlGroupEvent();
    }
}
