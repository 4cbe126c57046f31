using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;

namespace Tarvex.Common.Ui.Windows;

/// <summary>Makes the view of a screen from its template.</summary>
public interface IScreenViewFactory
{
    ScreenViewBase<T> Build<T>()
        where T : class, IScreenViewModelBase;
}
