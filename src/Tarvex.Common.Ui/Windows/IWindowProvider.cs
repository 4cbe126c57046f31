using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Windows;

/// <summary>Screens and popups, each with its view made and bound on first use.</summary>
public interface IWindowProvider
{
    T GetScreen<T>()
        where T : class, IScreenViewModelBase;

    T GetPopup<T>(bool asSingle)
        where T : class, IPopupViewModelBase;
}
