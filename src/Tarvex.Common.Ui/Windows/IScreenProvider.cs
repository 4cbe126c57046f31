using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Windows;

/// <summary>Screens by view-model type: one shared model per type, with one view made at the first request.</summary>
public interface IScreenProvider
{
    /// <summary><see cref="Get{T}"/>, then the model's TryShow with the callback.</summary>
    T Show<T>(Action? completeAction)
        where T : class, IScreenViewModelBase;

    T Get<T>()
        where T : class, IScreenViewModelBase;
}
