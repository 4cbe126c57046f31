using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The after-level skills and cash reward screen; its hide ends the skills meta game.</summary>
public sealed class LevelRewardsHyperCasualSkillsViewModel : ScreenViewModelBase
{
}
