/*
 * Feeds a skill icon with its sprite and upgrade state; SkillPreviewViewModel owns one, and
 * SkillPreviewView binds it to its icon view. A fresh one has no sprite and counts as locked.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A skill icon framed by the skill's upgrade state.</summary>
public sealed class SkillIconViewModel : ComponentViewModelBase
{
    public enum SkillUpgradeState
    {
        Locked = 0,
        CanUpgrade = 1,
        MaxLevel = 2,
    }

    [DataBinding("Icon")]
    public ReactiveProperty<UiSprite?> Icon { get; } = new(null);

    [DataBinding("SkillUpgradeState")]
    public ReactiveProperty<SkillUpgradeState> SkillState { get; } = new(SkillUpgradeState.Locked);
}
