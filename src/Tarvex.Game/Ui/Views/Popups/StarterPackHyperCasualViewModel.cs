using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The starter pack offer.</summary>
public sealed class StarterPackHyperCasualViewModel : PopupViewModelBase
{
}
