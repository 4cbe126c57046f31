namespace Tarvex.Common.Ui.ViewModels;

/// <summary>Marks the view model of a popup.</summary>
public interface IPopupViewModelBase : IWindowViewModelBase, IViewModel
{
}
