using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The after-level roulette: the base reward, the reward multiplied by the sector under the arrow, and the arrow's commands.</summary>
public sealed class LevelRewardsHyperCasualRouletteViewModel : ScreenViewModelBase
{
    [DataBinding("BaseReward")]
    public ReactiveProperty<int> BaseReward { get; } = new(0);

    [DataBinding("MultipliedReward")]
    public ReactiveProperty<int> MultipliedReward { get; } = new(0);

    [DataBinding("RewardMultiplier")]
    public ReactiveProperty<int> RewardMultiplier { get; } = new(0);

    [DataBinding("RouletteSpeed")]
    public ReactiveProperty<float> RouletteSpeed { get; } = new(1f);

    /// <summary>Read by the view when it is enabled and when it plays its show clip.</summary>
    public ReactiveProperty<bool> ShouldPlayFullShowAnimation { get; } = new(true);

    public LevelRewardsHyperCasualRouletteArrowViewModel ArrowViewModel { get; } = new();

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    public ActionCommand PlayShowAnimation { get; } = new();

    public ActionCommand PlayArrowAnimation { get; } = new();

    public ActionCommand StopArrowAnimation { get; } = new();

    public ActionCommand GetBaseReward { get; } = new();

    public ActionCommand GetMultipliedReward { get; } = new();
}
