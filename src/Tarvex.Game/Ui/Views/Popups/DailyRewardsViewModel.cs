using R3;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The daily rewards popup: the days, how many are claimed, the time to the next set and the view's commands.</summary>
public sealed class DailyRewardsViewModel : PopupViewModelBase
{
    public List<DailyRewardsItemViewModel> DailyRewardsItemViewModels { get; } = new();

    public ReactiveProperty<int> ClaimedCount { get; } = new(0);

    public ReactiveProperty<TimeSpan> RefreshTimer { get; } = new(TimeSpan.Zero);

    /// <summary>Executed by the view once a second before it reads <see cref="RefreshTimer"/>.</summary>
    public ActionCommand UpdateTimer { get; } = new();

    /// <summary>Executed by the mediator: the view rebuilds its days.</summary>
    public ActionCommand Refresh { get; } = new();

    public ActionCommand Back { get; } = new();
}
