using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Windows;

/// <summary>Popups by view-model type; as single, one shared model with one view, otherwise a new view at every request.</summary>
public interface IPopupProvider
{
    /// <summary><see cref="Get{T}"/>, then the model's TryShow with the callback.</summary>
    T Show<T>(Action? completeAction, bool asSingle)
        where T : class, IPopupViewModelBase;

    T Get<T>(bool asSingle)
        where T : class, IPopupViewModelBase;
}
