using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The premium subscription offer.</summary>
public sealed class PremiumSubscriptionOfferViewModel : PopupViewModelBase
{
}
