/*
 * Holds the state and commands shared by the details panel and the code that drives it. A
 * DataBinding attribute names the view property that receives the value, while the view reads
 * SkillView and ComboViewModels directly. For an unlock, TryUnlock carries the skill id out,
 * PlayUnlockAnimation starts the effect and UnlockAnimationFinished returns the id.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The skill details panel.</summary>
public sealed class SkillDetailsViewModel : ComponentViewModelBase
{
    public ReactiveProperty<string> SkillId { get; } = new("");

    [DataBinding("SkillName")]
    public ReactiveProperty<string> SkillName { get; } = new("");

    [DataBinding("Price")]
    public ReactiveProperty<int> Price { get; } = new(0);

    [DataBinding("SkillPreviewImage")]
    public ReactiveProperty<UiSprite?> SkillPreviewImage { get; } = new(null);

    [DataBinding("SkillPreviewVideoClip")]
    public ReactiveProperty<VideoClip?> SkillPreviewVideoClip { get; } = new(null);

    /// <summary>
    /// The binding name is the view's setter, not this property's name. Starting as Locked keeps
    /// the unlock button hidden until a state is set.
    /// </summary>
    [DataBinding("SkillUpgradeState")]
    public ReactiveProperty<SkillIconViewModel.SkillUpgradeState> SkillState { get; } = new(SkillIconViewModel.SkillUpgradeState.Locked);

    public ReactiveProperty<SkillView?> SkillView { get; } = new(null);

    public SkillIconViewModel SkillIconViewModel { get; } = new();

    public ReactiveList<SkillComboViewModel> ComboViewModels { get; } = new();

    public NotifyCommand<string> TryUnlock { get; } = new();

    public NotifyCommand<string> UnlockAnimationFinished { get; } = new();

    public ActionCommand PlayUnlockAnimation { get; } = new();

    public ActionCommand Hide { get; } = new();

    public ActionCommand Show { get; } = new();
}
