using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The promoted hero's offer after a level.</summary>
public sealed class PromoCharacterOfferViewModel : PopupViewModelBase
{
}
