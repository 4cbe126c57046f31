using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The subscriber's daily reward: the day's items, collect while ready, the countdown while not.</summary>
public sealed class PremiumSubscriptionDailyRewardViewModel : PopupViewModelBase
{
    public List<PremiumSubscriptionDailyRewardItemViewModel> RewardViewModels { get; } = new();

    [DataBinding("IsReady")]
    public ReactiveProperty<bool> IsReady { get; } = new(false);

    public ReactiveProperty<TimeSpan> RefreshTimer { get; } = new(TimeSpan.Zero);

    public ActionCommand Collect { get; } = new();

    /// <summary>Executed by the view once a second before it reads <see cref="RefreshTimer"/>.</summary>
    public ActionCommand UpdateTimer { get; } = new();

    /// <summary>Executed by the mediator: the view rebuilds its items.</summary>
    public ActionCommand Refresh { get; } = new();

    public ActionCommand Back { get; } = new();
}
