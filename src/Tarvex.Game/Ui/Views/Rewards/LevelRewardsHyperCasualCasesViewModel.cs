using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The after-level cases screen.</summary>
public sealed class LevelRewardsHyperCasualCasesViewModel : ScreenViewModelBase
{
}
