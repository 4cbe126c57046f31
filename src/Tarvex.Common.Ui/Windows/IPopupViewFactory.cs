using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;

namespace Tarvex.Common.Ui.Windows;

/// <summary>Makes the view of a popup from its template.</summary>
public interface IPopupViewFactory
{
    PopupViewBase<T> Build<T>()
        where T : class, IPopupViewModelBase;
}
