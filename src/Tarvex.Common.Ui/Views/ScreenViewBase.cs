namespace Tarvex.Common.Ui.Views;

/// <summary>Marks the view of a screen whose view model is <typeparamref name="T"/>; the screen view factory looks for it.</summary>
public abstract class ScreenViewBase<T> : WindowBase<T>
    where T : class
{
}
