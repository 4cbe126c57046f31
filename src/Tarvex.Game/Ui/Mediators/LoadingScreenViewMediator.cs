/*
 * Drives the loading popup's bar by sending it one target at a time and choosing the next when the
 * popup reports the step complete. Initialize fills the popup, wires it and shows it; Enable sends
 * the first target and starts two timed coroutines, one that begins listening for completed steps
 * and one that marks the minimum wait as over. OnLoadingStepComplete is the centre: from the last
 * target, that mark and the remote data's state it picks the next target or reports loaded.
 */
using System.Collections;
using Tarvex.Game.Services.Analytics;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.RemoteConfig;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Randomness;
using Tarvex.Engine.Routines;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The start-up's loading bar: random steps toward 0.9, then held until the remote config has loaded, then 1 and
/// loaded. Only the remote config is waited for; the rest of the bar is for the eye.
/// </summary>
public sealed class LoadingScreenViewMediator : ViewNavigationTrackingMediator, IInitializable
{
    private readonly IUINavigator _navigator;
    private readonly IWindowProvider _windowProvider;
    private readonly IConfigProviderService _configProviderService;
    private readonly IRemoteDataService _remoteDataService;
    private readonly IRandomSource _random;
    private readonly CoroutineContainer _loadingCoroutineContainer;
    private readonly CoroutineContainer _completeCoroutineContainer;
    private readonly CoroutineContainer _checkRemoteConfigIsReadyCoroutineContainer;
    private readonly Action _onLoadingStepComplete;
    /// <summary>
    /// The target, not the bar's drawn position; OnLoadingStepComplete branches on it, so it
    /// changes only through UpdateProgress, together with the command to the popup.
    /// </summary>
    private float _loadingProgress;
    /// <summary>
    /// True once WaitAndComplete's wait is over; until then the bar cannot be sent to 1, even if
    /// the remote data is ready.
    /// </summary>
    private bool _isCompleted;
    private LoadingPopupViewModel? _viewModel;

    public LoadingScreenViewMediator(
        IUINavigator navigator,
        IWindowProvider windowProvider,
        IConfigProviderService configProviderService,
        IRemoteDataService remoteDataService,
        ICoroutineRunner runner,
        IRandomSource random,
        IViewNavigationTrackingService viewNavigationTrackingService)
        : base(viewNavigationTrackingService)
    {
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _remoteDataService = remoteDataService ?? throw new ArgumentNullException(nameof(remoteDataService));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        ArgumentNullException.ThrowIfNull(runner);
        _loadingCoroutineContainer = new CoroutineContainer(runner);
        _completeCoroutineContainer = new CoroutineContainer(runner);
        _checkRemoteConfigIsReadyCoroutineContainer = new CoroutineContainer(runner);
        _onLoadingStepComplete = OnLoadingStepComplete;
    }

    /// <summary>The bar's target as last sent.</summary>
    public float LoadingProgress => _loadingProgress;

    public void Initialize()
    {
        var model = _windowProvider.GetPopup<LoadingPopupViewModel>(true);
        // Stored, and the listeners added, before Show, because Enable needs Model if the show
        // request is raised within that call.
        _viewModel = model;
        var sprites = _configProviderService.Get<BuildSpritesConfig>();
        model.SplashImage.Value = sprites?.loadingScreen;
        model.LogoImage.Value = sprites?.logoImage;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => Disable());
        _viewModel = _navigator.Show<LoadingPopupViewModel>(true);
    }

    public override void Enable()
    {
        base.Enable();
        var model = Model;
        model.Show.Execute(null);
        UpdateProgress(0.5f, 0.1f, 0f);
        _loadingCoroutineContainer.Start(WaitBeforeContinue());
        _completeCoroutineContainer.Start(WaitAndComplete());
    }

    public override void Disable()
    {
        base.Disable();
        Analytics.Funnel(InternalStats.SplashScreen);
        Model.LoadingStepComplete.RemoveListener(_onLoadingStepComplete);
        // Stopping this also keeps WaitBeforeContinue from adding the step listener again after
        // its removal above.
        _loadingCoroutineContainer.Stop();
        _completeCoroutineContainer.Stop();
        _checkRemoteConfigIsReadyCoroutineContainer.Stop();
    }

    private LoadingPopupViewModel Model => _viewModel ?? throw new InvalidOperationException($"{nameof(LoadingScreenViewMediator)} is not initialised.");

    /// <summary>
    /// Adds 0.05 to 0.1 to the last target: from 0.5 the next lies between 0.55 and 0.6. The caller
    /// clamps where the sum could pass 0.9.
    /// </summary>
    private (float Value, float Delay) GetLoadingProgress() =>
        (_loadingProgress + _random.Range(0.05f, 0.1f), _random.Range(0.1f, 0.25f));

    private void UpdateProgress(float value, float delayBefore, float delayAfter)
    {
        _loadingProgress = value;
        Model.UpdateProgress.Execute(value, delayBefore, delayAfter);
    }

    private IEnumerator WaitBeforeContinue()
    {
        yield return new WaitForSeconds(0.75f);
        // Listening starts only now, so a step completed within the first 0.75 seconds does not
        // advance the bar; the step sent below sets the chain going.
        Model.LoadingStepComplete.AddListener(_onLoadingStepComplete);
        var (value, delay) = GetLoadingProgress();
        UpdateProgress(value, delay, 0f);
    }

    private IEnumerator WaitAndComplete()
    {
        yield return new WaitForSeconds(_random.Range(1f, 1.5f));
        _isCompleted = true;
        // Above 0.9 the bar is already in its holding steps, so the next step is chosen at once,
        // which can be 1. Otherwise it is sent to 0.9 without a hold after it, cutting the
        // remaining random steps short.
        if (_loadingProgress > 0.9f)
        {
            OnLoadingStepComplete();
        }
        else
        {
            UpdateProgress(0.9f, 0.1f, 0f);
        }
    }

    /// <summary>
    /// A typical run with late remote data goes 0.5, 0.57, and so on to 0.9, then 0.95, then 0.97
    /// repeated until the data is in, then 1, and on the next completed step IsLoaded.
    /// </summary>
    private void OnLoadingStepComplete()
    {
        var p = _loadingProgress;
        if (p >= 1f)
        {
            Model.IsLoaded.Value = true;
            return;
        }

        if (p < 0.9f)
        {
            var (value, delay) = GetLoadingProgress();
            // A sum such as 0.86 + 0.08 = 0.94 becomes exactly 0.9, so the next call leaves this
            // branch; reaching 0.9 also asks for a hold of 3 after the step.
            value = Math.Clamp(value, 0f, 0.9f);
            UpdateProgress(value, delay, value >= 0.9f ? 3f : 0f);
        }
        else if (_isCompleted && _remoteDataService.IsLoadingFinished)
        {
            UpdateProgress(1f, 0.1f, 0f);
        }
        else if (p >= 0.95f)
        {
            UpdateProgress(0.97f, 0.1f, 1f);
            _checkRemoteConfigIsReadyCoroutineContainer.Start(CheckRemoteConfigIsReady());
        }
        else
        {
            UpdateProgress(0.95f, 0.1f, 5f);
        }
    }

    /// <summary>
    /// Covers the data arriving while the bar waits: if the target has already become 1 when a wait
    /// ends, loaded is reported without waiting for that last step. If the target is still lower,
    /// the loop just ends and the step chain finishes the job.
    /// </summary>
    private IEnumerator CheckRemoteConfigIsReady()
    {
        while (!_remoteDataService.IsLoadingFinished)
        {
            yield return new WaitForSeconds(0.1f);
            if (_remoteDataService.IsLoadingFinished && _loadingProgress >= 1f)
            {
                Model.IsLoaded.Value = true;
            }
        }
    }
}
