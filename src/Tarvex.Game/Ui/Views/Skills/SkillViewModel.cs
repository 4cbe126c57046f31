/*
 * Holds one skill's state for SkillView, whose public properties carry the same names as the
 * DataBinding strings here, so rename both together. In the other direction, the view writes
 * itself and its scene object into the model on binding and raises Select on a click.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>One node of the skill tree.</summary>
public sealed class SkillViewModel : ComponentViewModelBase
{
    [DataBinding("SkillId")]
    public ReactiveProperty<string> SkillId { get; } = new("");

    [DataBinding("Level")]
    public ReactiveProperty<int> Level { get; } = new(0);

    [DataBinding("IsSelected")]
    public ReactiveProperty<bool> IsSelected { get; } = new(false);

    public ReactiveProperty<bool> IsObtained { get; } = new(false);

    public ReactiveProperty<bool> IsUnlocked { get; } = new(false);

    [DataBinding("IsMaxLevel")]
    public ReactiveProperty<bool> IsMaxLevel { get; } = new(false);

    [DataBinding("CanUpgradeSkill")]
    public ReactiveProperty<bool> CanUpgradeSkill { get; } = new(false);

    public List<string> ChildrenSkills { get; set; } = new();

    public SkillIconViewModel SkillIconViewModel { get; } = new();

    public NotifyCommand<SkillView> Select { get; } = new();

    /// <summary>
    /// Null until SkillView.OnBind, which sets this just before View; a subscriber here may still
    /// see the old View.
    /// </summary>
    public ReactiveProperty<SceneObject?> SceneObject { get; } = new(null);

    public ReactiveProperty<SkillView?> View { get; } = new(null);
}
