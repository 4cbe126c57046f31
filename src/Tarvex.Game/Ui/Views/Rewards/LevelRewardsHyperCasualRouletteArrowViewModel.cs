using R3;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The roulette's arrow: the multiplier of the sector it is over, written by its swing clip's events.</summary>
public sealed class LevelRewardsHyperCasualRouletteArrowViewModel : ComponentViewModelBase
{
    public ReactiveProperty<int> RewardMultiplier { get; } = new(0);
}
