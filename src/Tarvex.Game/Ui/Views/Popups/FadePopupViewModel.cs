using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The full-screen fade; Show runs its completion once the screen is covered.</summary>
public sealed class FadePopupViewModel : PopupViewModelBase
{

}
