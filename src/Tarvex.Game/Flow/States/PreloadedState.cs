/*
 * Carries start-up from the saved data to the first playable scene. Enter runs its preparation
 * synchronously and then subscribes to the loading popup; the first true value makes OnLoaded show
 * the fade with LoadScene as its callback. LoadScene picks the scene, and SceneLoader's callback
 * enters the matching state. Exit ends the subscription.
 */
using R3;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Save;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Levels;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.States;

/// <summary>
/// Brings the save up to date, initialises every <see cref="INeedInitialize"/> once in binding order, then waits for
/// the loading screen; once it is loaded the fade covers the screen and the game scene (or the demo, while it has not
/// been played) is loaded.
/// </summary>
public sealed class PreloadedState : AbstractGameState, IState
{
    private readonly SceneLoader _sceneLoader;
    private readonly IDemoGameProgress _demoGameProgress;
    private readonly GameStateStartUp _saveAtStart;
    private readonly DiContainer _container;
    private readonly IWindowProvider _windowProvider;
    private readonly List<IDisposable> _subscriptions = new();
    /// <summary>
    /// Latch that lets OnLoaded start only one fade and one scene load.
    /// </summary>
    private bool _loading;

    public PreloadedState(
        GameStateMachine stateMachine,
        SceneLoader sceneLoader,
        IDemoGameProgress demoGameProgress,
        GameStateStartUp saveAtStart,
        DiContainer container,
        IWindowProvider windowProvider)
        : base(stateMachine)
    {
        _sceneLoader = sceneLoader ?? throw new ArgumentNullException(nameof(sceneLoader));
        _demoGameProgress = demoGameProgress ?? throw new ArgumentNullException(nameof(demoGameProgress));
        _saveAtStart = saveAtStart ?? throw new ArgumentNullException(nameof(saveAtStart));
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
    }

    public void Enter()
    {
        // Must come before the loop, so that the components initialise against the updated save.
        _saveAtStart.Run();
        foreach (var component in _container.ResolveAll<INeedInitialize>())
        {
            component.Initialize();
        }

        var loading = _windowProvider.GetPopup<LoadingPopupViewModel>(true);
        _subscriptions.Add(loading.IsLoaded.Subscribe(OnLoaded));
    }

    public void Exit()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
    }

    /// <summary>
    /// Values of false are passed over: for false, true, true the fade is shown once, at the first
    /// true.
    /// </summary>
    private void OnLoaded(bool isLoaded)
    {
        if (!isLoaded || _loading)
        {
            return;
        }

        _loading = true;
        // LoadScene is the argument given to Show, so the scene change waits until the fade
        // invokes it.
        _windowProvider.GetPopup<FadePopupViewModel>(true).Show.Execute(LoadScene);
    }

    private void LoadScene()
    {
        var settings = stateMachine.Configs.Get<GameLoadSettings>() ?? throw new InvalidOperationException("No GameLoadSettings is configured.");
        if (_demoGameProgress.IsComplete)
        {
            // The state is entered from the callback, after the load has ended. If that scene is
            // already active, SceneLoader skips the load and calls back at once.
            _sceneLoader.Load(settings.gameScene.Scene, () => stateMachine.Enter<LoadLevelState>());
        }
        else
        {
            _sceneLoader.Load(settings.demoScene.Scene, () => stateMachine.Enter<LoadDemoLevelState>());
        }
    }
}
