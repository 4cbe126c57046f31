using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;

namespace Tarvex.Common.Ui.Navigation;

/// <summary>Shows (TryShow) or hides the popup of <typeparamref name="T"/>, making its view if needed; no completion callback.</summary>
public sealed class PopupTransitionAction<T> : ITransitionAction
    where T : class, IPopupViewModelBase
{
    public PopupTransitionAction(WindowActionType action) => Action = action;

    public WindowActionType Action { get; }

    public void Execute(IWindowProvider windowProvider)
    {
        ArgumentNullException.ThrowIfNull(windowProvider);
        var model = windowProvider.GetPopup<T>(true);
        var command = Action == WindowActionType.Show ? model.TryShow : model.Hide;
        command.Execute(null);
    }

    public override string ToString() => Action + " " + typeof(T).Name;
}
