namespace Tarvex.Common.Ui.Views;

/// <summary>Marks the view of a widget whose view model is <typeparamref name="T"/>.</summary>
public abstract class ComponentViewBase<T> : ViewBase<T>
    where T : class
{
}
