using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>The after-level cases screen: the cases, the level's reward, the best a case holds, and its commands.</summary>
public sealed class LevelRewardsHyperCasualCasesViewModel : ScreenViewModelBase
{
    [DataBinding("Cases")]
    public readonly ReactiveList<LevelRewardsHyperCasualCaseViewModel> Cases = new();

    [DataBinding("IsBoss")]
    public ReactiveProperty<bool> IsBoss { get; } = new(false);

    [DataBinding("LevelReward")]
    public ReactiveProperty<int> LevelReward { get; } = new(0);

    [DataBinding("BestCaseReward")]
    public ReactiveProperty<int> BestCaseReward { get; } = new(0);

    /// <summary>Written by the view: the mission-reward label, where cash flights land.</summary>
    public ReactiveProperty<Transform?> RewardTransform { get; } = new(null);

    public ActionCommand ShowCloseButton { get; } = new();

    /// <summary>Executed by the view one frame after it is enabled.</summary>
    public ActionCommand CollectMissionReward { get; } = new();

    public ActionCommand ClearCases { get; } = new();
}
