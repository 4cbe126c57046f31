using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The after-level roulette; its mediator always leads on to the skills reward screen.</summary>
public sealed class LevelRewardsHyperCasualRouletteViewModel : ScreenViewModelBase
{
}
