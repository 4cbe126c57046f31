using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Navigation;

/// <summary>Shows windows while keeping their history, and runs the side actions of known transitions.</summary>
public interface IUINavigator
{
    /// <summary>Raised with every window the navigator has just asked to show (by Show or Back).</summary>
    event Action<IWindowViewModelBase>? OnShowScreen;

    /// <summary>Raised with every window Back has just removed.</summary>
    event Action<IWindowViewModelBase>? OnHideScreen;

    /// <summary>The window on top of the history (the one shown last and still recorded); none before the first.</summary>
    IWindowViewModelBase? Current => null;

    T Show<T>(Action? onCompleteAction = null)
        where T : class, IScreenViewModelBase;

    T Show<T>(bool asSingle, Action? onCompleteAction = null)
        where T : class, IPopupViewModelBase;

    void Show(IWindowViewModelBase model, Action? onCompleteAction = null);

    void Back(Action? onCompleteAction = null);
}
