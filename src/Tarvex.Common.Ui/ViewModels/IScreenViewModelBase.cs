namespace Tarvex.Common.Ui.ViewModels;

/// <summary>Marks the view model of a screen.</summary>
public interface IScreenViewModelBase : IWindowViewModelBase, IViewModel
{
}
