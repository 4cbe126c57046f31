using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The after-level skills and cash reward screen; its hide ends the skills meta game.</summary>
public sealed class LevelRewardsHyperCasualSkillsViewModel : ScreenViewModelBase
{
    [DataBinding("LevelReward")]
    public ReactiveProperty<int> LevelReward { get; } = new(0);

    [DataBinding("ShowRewardMultiplier")]
    public ReactiveProperty<bool> ShowRewardMultiplier { get; } = new(false);

    [DataBinding("ShowSkills")]
    public ReactiveProperty<bool> ShowSkills { get; } = new(false);

    [DataBinding("Skills")]
    public ReactiveList<LevelRewardsHyperCasualSkillViewModel> Skills { get; } = new();

    /// <summary>Written by the view: the mission-reward block, where cash flights land.</summary>
    public ReactiveProperty<Transform?> RewardTransform { get; } = new(null);

    /// <summary>Written by the view: the bonus-cash block.</summary>
    public ReactiveProperty<Transform?> BonusRewardTransform { get; } = new(null);

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    /// <summary>Executed by the view one frame after it is enabled.</summary>
    public ActionCommand CollectMissionReward { get; } = new();

    public ActionCommand ClearSkills { get; } = new();

    public ActionCommand WatchAd { get; } = new();
}
