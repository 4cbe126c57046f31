using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One reward of the subscriber's daily reward, dimmed once claimed.</summary>
public sealed class PremiumSubscriptionDailyRewardItemViewModel : ComponentViewModelBase
{
    public ContentItemViewModel ContentItemViewModel { get; } = new();

    [DataBinding("IsReady")]
    public ReactiveProperty<bool> IsReady { get; } = new(false);
}
