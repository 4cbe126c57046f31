namespace Tarvex.Common.Ui.Views;

/// <summary>Marks the view of a popup whose view model is <typeparamref name="T"/>; the popup view factory looks for it.</summary>
public abstract class PopupViewBase<T> : WindowBase<T>
    where T : class
{
}
