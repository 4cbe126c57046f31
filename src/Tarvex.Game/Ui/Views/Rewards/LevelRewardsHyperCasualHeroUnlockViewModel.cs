using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The after-level hero unlock screen.</summary>
public sealed class LevelRewardsHyperCasualHeroUnlockViewModel : ScreenViewModelBase
{
}
