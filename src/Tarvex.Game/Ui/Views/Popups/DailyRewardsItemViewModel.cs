using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One day of the daily rewards: its reward, its state, its watch-ad button and the claim carrying the day.</summary>
public sealed class DailyRewardsItemViewModel : ComponentViewModelBase
{
    public enum State
    {
        Current = 0,
        Completed = 1,
        Locked = 2,
    }

    public ContentItemViewModel ContentItemViewModel { get; } = new();

    [DataBinding("ItemState")]
    public ReactiveProperty<State> ItemState { get; } = new(State.Locked);

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    public readonly NotifyCommand<DailyRewardsItemViewModel> Claim = new();
}
