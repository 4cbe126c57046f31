using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The lobby: shown on request, its buttons open their windows through the navigator (Play belongs to the lobby
/// state). A button whose window has no view in this build writes that it has none and stays.
/// </summary>
public sealed class MainScreenViewMediator : ViewNavigationTrackingMediator, INeedInitialize
{
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly IUINavigator _navigator;
    private readonly WindowCatalog _windows;
    private readonly EngineLog _log;
    private MainScreenViewModel? _mainScreenViewModel;

    public MainScreenViewMediator(IWindowModelsFactory windowModelsFactory, IUINavigator navigator, WindowCatalog windows, EngineLog log, IViewNavigationTrackingService viewNavigationTrackingService)
        : base(viewNavigationTrackingService)
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public void Initialize()
    {
        var model = _windowModelsFactory.Build<MainScreenViewModel>(true);
        _mainScreenViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => Disable());
        model.OpenSettings.AddListener(OpenPopup<SettingsPopupViewModel>);
        model.OpenSkills.AddListener(OpenSkills);
    }

    public override void Enable()
    {
        base.Enable();
        (_mainScreenViewModel ?? throw new InvalidOperationException($"{nameof(MainScreenViewMediator)} is not initialised.")).Show.Execute(null);
    }

    private void OpenSkills()
    {
        if (Openable<SkillsScreenViewModel>())
        {
            _navigator.Show<SkillsScreenViewModel>();
        }
    }

    private void OpenPopup<T>()
        where T : class, Common.Ui.ViewModels.IPopupViewModelBase
    {
        if (Openable<T>())
        {
            _navigator.Show<T>(true);
        }
    }

    private bool Openable<T>()
    {
        if (_windows.Has<T>())
        {
            return true;
        }

        _log.Warning($"{typeof(T).Name} has no view in this build; the lobby stays.");
        return false;
    }
}
