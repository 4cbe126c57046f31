namespace Tarvex.Common.Ui.ViewModels;

/// <summary>Base of popup view models: Show and Hide are bound to the view's methods of those names; TryShow to none.</summary>
public class PopupViewModelBase : WindowViewModelBase, IPopupViewModelBase
{
}
