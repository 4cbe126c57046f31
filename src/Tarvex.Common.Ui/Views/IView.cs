namespace Tarvex.Common.Ui.Views;

/// <summary>A view bound to one view model of type <typeparamref name="T"/>.</summary>
public interface IView<T>
    where T : class
{
    T ViewModel { get; }

    void Bind(T viewModel);
}
