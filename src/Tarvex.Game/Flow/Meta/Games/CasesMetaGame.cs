/*
 * Opens the cases screen and treats its hide as the end of the meta game. Show stores the callback
 * and listens for the hide; CompleteMeta stops listening and runs the callback.
 */
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Ui.Views.Rewards;

namespace Tarvex.Game.Flow.Meta.Games;

/// <summary>The cases screen; the meta game ends when it hides.</summary>
public sealed class CasesMetaGame : IMetaGame
{
    private readonly IWindowProvider _windowProvider;
    private readonly IUINavigator _navigator;
    private readonly Action<Action?> _completeMeta;
    private Action? _completeAction;

    public CasesMetaGame(IWindowProvider windowProvider, IUINavigator navigator)
    {
        _windowProvider = windowProvider ?? throw new ArgumentNullException(nameof(windowProvider));
        _navigator = navigator ?? throw new ArgumentNullException(nameof(navigator));
        // Kept in a field so that adding and removing the listener use the same delegate.
        _completeMeta = CompleteMeta;
    }

    public void Show(Action completeAction)
    {
        _completeAction = completeAction;
        _windowProvider.GetScreen<LevelRewardsHyperCasualCasesViewModel>().Hide.AddListener(_completeMeta);
        _navigator.Show<LevelRewardsHyperCasualCasesViewModel>();
    }

    public void Destroy()
    {
    }

    private void CompleteMeta(Action? _)
    {
        _windowProvider.GetScreen<LevelRewardsHyperCasualCasesViewModel>().Hide.RemoveListener(_completeMeta);
        var complete = _completeAction;
        // Cleared before the call, so a callback that starts Show again does not have its new
        // action wiped.
        _completeAction = null;
        complete?.Invoke();
    }
}
