using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Time;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The pause menu: the game stands still while it is open (settings over it included), through the world's time-scale
/// owner, so a slow motion ending meanwhile cannot start the clock and leaving it restores whatever scale is due.
/// </summary>
public sealed class PauseViewMediator : ViewNavigationTrackingMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IUINavigator _uiNavigator;
    private readonly TimeScaleControl _timeScale;
    private readonly WindowCatalog _windows;
    private PauseViewModel? _pauseViewModel;

    public PauseViewMediator(IWindowModelsFactory windowModelsFactory, IUINavigator uiNavigator, TimeScaleControl timeScale, WindowCatalog windows, IViewNavigationTrackingService viewNavigationTrackingService)
        : base(viewNavigationTrackingService)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _uiNavigator = uiNavigator ?? throw new ArgumentNullException(nameof(uiNavigator));
        _timeScale = timeScale ?? throw new ArgumentNullException(nameof(timeScale));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
    }

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<PauseViewModel>(true);
        _pauseViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => base.Disable());
        model.Back.AddListener(Back);
        model.BackToLobby.AddListener(BackToLobby);
        model.OpenSettings.AddListener(OpenSettings);
    }

    public override void Enable()
    {
        base.Enable();
        Model.Show.Execute(null);
        _timeScale.Pause(this);
    }

    private PauseViewModel Model => _pauseViewModel ?? throw new InvalidOperationException($"{nameof(PauseViewMediator)} is not initialised.");

    private void Back()
    {
        _timeScale.Resume(this);
        _uiNavigator.Back();
    }

    private void BackToLobby()
    {
        _timeScale.Resume(this);
        Model.Hide.Execute(null);
    }

    private void OpenSettings()
    {
        // The clock stays stopped under the settings: the pause is still open beneath them.
        if (_windows.Has<SettingsPopupViewModel>())
        {
            _uiNavigator.Show<SettingsPopupViewModel>(true);
        }
    }
}
