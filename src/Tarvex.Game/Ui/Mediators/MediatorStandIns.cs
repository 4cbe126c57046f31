using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.RemoteConfig;
using Tarvex.Engine.Time;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Game.Ui.Views.Lobby;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// Answers each window's TryShow until its mediator comes: the loading screen is shown at start and reports loaded
/// once the remote config has finished; the fade covers, then runs its completion; the lobby, the battle windows,
/// the pause and respawn popups show (the pause holds the game's time while open); the try-before-level offers have
/// nothing to offer and hide at once.
/// </summary>
public sealed class MediatorStandIns : IInitializable, ITickable
{
    private readonly IWindowProvider _windows;
    private readonly IUINavigator _navigator;
    private readonly IRemoteDataService _remoteData;
    private readonly TimeScaleControl _timeScale;
    private LoadingPopupViewModel? _loading;

    public MediatorStandIns(IWindowProvider windows, IUINavigator navigator, IRemoteDataService remoteData, TimeScaleControl timeScale)
    {
        _timeScale = timeScale ?? throw new ArgumentNullException(nameof(timeScale));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        _remoteData = remoteData ?? throw new ArgumentNullException(nameof(remoteData));
    }

    public void Initialize()
    {
        _loading = ShowOnTry(_windows.GetPopup<LoadingPopupViewModel>(true));
        ShowOnTry(_windows.GetPopup<FadePopupViewModel>(true));
        ShowOnTry(_windows.GetScreen<MainScreenViewModel>());
        var battle = ShowOnTry(_windows.GetScreen<BattleScreenViewModel>());
        var pause = ShowOnTry(_windows.GetPopup<PauseViewModel>(true));
        battle.OpenPause.AddListener(() => pause.TryShow.Execute(null));
        pause.Back.AddListener(() => pause.Hide.Execute(null));

        // The game stands still while the pause window is open.
        pause.Show.AddListener(_ => _timeScale.Pause(this));
        pause.Hide.AddListener(_ => _timeScale.Resume(this));
        ShowOnTry(_windows.GetPopup<RespawnViewModel>(true));
        ShowOnTry(_windows.GetPopup<NextWavePopupViewModel>(true));
        ShowOnTry(_windows.GetPopup<LevelPackProgressPopupViewModel>(true));
        HideOnTry(_windows.GetPopup<InputPopupViewModel>(true));
        HideOnTry(_windows.GetPopup<TrySkillViewModel>(true));
        HideOnTry(_windows.GetPopup<TryPromoCharacterViewModel>(true));
        _navigator.Show<LoadingPopupViewModel>(true);
    }

    public void Tick()
    {
        if (_loading is { IsLoaded.Value: false } loading && _remoteData.IsLoadingFinished)
        {
            loading.IsLoaded.Value = true;
        }
    }

    private static T ShowOnTry<T>(T model)
        where T : IWindowViewModelBase
    {
        model.TryShow.AddListener(done => model.Show.Execute(done));
        return model;
    }

    private static void HideOnTry<T>(T model)
        where T : IWindowViewModelBase => model.TryShow.AddListener(_ => model.Hide.Execute(null));
}
