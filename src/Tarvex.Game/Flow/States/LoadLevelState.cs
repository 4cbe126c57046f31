/*
 * Brings the game into the current level's scene and starts the outside services there. Enter
 * handles the audio and starts the scene load, and Loaded continues from the loader's callback.
 * Loaded starts ads, attribution and purchases as the feature flags allow, then enters
 * LoginGameState without waiting for the ad service to report back. StartAttribution may therefore
 * run after this state has been left, and it uses only fields set in the constructor.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Utility.Audio;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Levels;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Attribution;
using Tarvex.Game.Services.Store;
using AnalyticsFacade = Tarvex.Game.Services.Analytics.Analytics;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// Stops the sounds, starts the lobby music, loads the current level's scene, then starts the ads (whose callback
/// starts attribution, or at once with ads off) and the store, and goes on to the login popups.
/// </summary>
public sealed class LoadLevelState : AbstractGameState, IState
{
    /// <summary>
    /// Passed to SetVolume as the duration of the change to the lobby volume, where
    /// GameCompleteState and GamePreparedState pass SwitchVolumeDuration from the settings.
    /// </summary>
    public const float MusicFade = 0.2f;

    private readonly SceneLoader _sceneLoader;
    private readonly ICurrentLevelService _currentLevelService;
    private readonly IGameFeaturesConfiguration _gameFeatures;
    private readonly IAdsService _ads;
    private readonly IAdjustEventsConfiguration _adjustEvents;
    private readonly IGameConfigVersionProvider _configVersion;
    private readonly IAttributionSdk _attribution;

    public LoadLevelState(
        GameStateMachine stateMachine,
        SceneLoader sceneLoader,
        ICurrentLevelService currentLevelService,
        IAdsService ads,
        IAdjustEventsConfiguration adjustEvents,
        IGameConfigVersionProvider configVersion,
        IGameFeaturesConfiguration gameFeatures,
        IAttributionSdk attribution)
        : base(stateMachine)
    {
        _sceneLoader = sceneLoader ?? throw new ArgumentNullException(nameof(sceneLoader));
        _currentLevelService = currentLevelService ?? throw new ArgumentNullException(nameof(currentLevelService));
        _gameFeatures = gameFeatures ?? throw new ArgumentNullException(nameof(gameFeatures));
        _ads = ads ?? throw new ArgumentNullException(nameof(ads));
        _adjustEvents = adjustEvents ?? throw new ArgumentNullException(nameof(adjustEvents));
        _configVersion = configVersion ?? throw new ArgumentNullException(nameof(configVersion));
        _attribution = attribution ?? throw new ArgumentNullException(nameof(attribution));
    }

    public void Enter()
    {
        SoundsManager.Instance?.StopAll();
        // Music needs both the theme settings and a music manager; when either is missing this
        // step is skipped and the scene still loads.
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
        // The callback's argument is ignored, so attribution starts whatever the ad service
        // reports. With ads off no callback would come, hence the direct call in the other branch.
        if (_gameFeatures.IsAppLovinEnabled)
        {
            ((IInitializedService)_ads).Initialize(_ => StartAttribution());
        }
        else
        {
            StartAttribution();
        }

        if (_gameFeatures.IsPurchasesEnabled)
        {
            Purchaser.Instance?.Initialize();
        }

        stateMachine.Enter<LoginGameState>();
    }

    // The ad service may call back after the machine has left this state; attribution starts whenever it comes.
    private void StartAttribution()
    {
        // With Adjust disabled the attribution SDK is left alone, but the control group event
        // below is still sent.
        if (_gameFeatures.IsAdjustEnabled)
        {
            _attribution.Start(new AttributionStartOptions(_adjustEvents.AppToken));
            _attribution.AddGlobalCallbackParameter("TestGroup", _configVersion.GetVersion());
        }

        AnalyticsFacade.ControlGroupEvent();
    }
}
