/*
 * Displays a skill's icon and turns its upgrade state into a pair of frame sprite and icon tint.
 * The pairs are plain fields, filled before a state is set; changing one later shows only when the
 * state is set again.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A skill icon on a background and in a tint by the skill's upgrade state.</summary>
public sealed class SkillIconView : ComponentViewBase<SkillIconViewModel>
{
    public Image? _skillIcon;
    public Image? _background;
    public UiSprite? _unavailableSkillBackground;
    public Color _unavailableSkillColor = Color.White;
    public UiSprite? _availableSkillBackground;
    public Color _availableSkillColor = Color.White;
    public UiSprite? _purchasedSkillBackground;
    public Color _purchasedSkillColor = Color.White;

    public UiSprite? Icon
    {
        set
        {
            if (_skillIcon is not null)
            {
                _skillIcon.Sprite = value;
            }
        }
    }

    /// <summary>
    /// The tint goes to the icon and not to the frame, whose look changes through its sprite alone.
    /// </summary>
    public SkillIconViewModel.SkillUpgradeState SkillUpgradeState
    {
        set
        {
            // Whatever is neither Locked nor CanUpgrade takes the purchased look, so a state added
            // to the enum would appear as purchased until it gets its own case.
            var (background, tint) = value switch
            {
                SkillIconViewModel.SkillUpgradeState.Locked => (_unavailableSkillBackground, _unavailableSkillColor),
                SkillIconViewModel.SkillUpgradeState.CanUpgrade => (_availableSkillBackground, _availableSkillColor),
                _ => (_purchasedSkillBackground, _purchasedSkillColor),
            };
            if (_background is not null)
            {
                _background.Sprite = background;
            }

            if (_skillIcon is not null)
            {
                _skillIcon.Color = tint;
            }
        }
    }
}
