using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>One case of the cases screen: free or for an ad, generic or boss, its amount once collected.</summary>
public sealed class LevelRewardsHyperCasualCaseViewModel : ComponentViewModelBase
{
    [DataBinding("IsCollected")]
    public ReactiveProperty<bool> IsCollected { get; } = new(false);

    [DataBinding("IsFree")]
    public ReactiveProperty<bool> IsFree { get; } = new(false);

    [DataBinding("IsBoss")]
    public ReactiveProperty<bool> IsBoss { get; } = new(false);

    [DataBinding("Amount")]
    public ReactiveProperty<int> Amount { get; } = new(0);

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    /// <summary>Written by the case view: its own transform, where the cash flight starts.</summary>
    public ReactiveProperty<Transform?> Transform { get; } = new(null);

    /// <summary>The case's position, kept by the mediator.</summary>
    public readonly ReactiveProperty<int> Index = new(0);

    public readonly NotifyCommand<LevelRewardsHyperCasualCaseViewModel> Click = new();
}
