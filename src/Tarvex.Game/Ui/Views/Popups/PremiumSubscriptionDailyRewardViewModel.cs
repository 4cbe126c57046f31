using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The subscriber's daily reward.</summary>
public sealed class PremiumSubscriptionDailyRewardViewModel : PopupViewModelBase
{
}
