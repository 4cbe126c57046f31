namespace Tarvex.Common.Ui.ViewModels;

/// <summary>Marks the view model of a widget inside a window.</summary>
public interface IComponentViewModel : IViewModel
{
}
