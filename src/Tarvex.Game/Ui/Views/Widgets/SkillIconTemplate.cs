/*
 * Builds a skill icon over a frame and gives SkillIconView the frame sprite and tint for each
 * upgrade state. The view chooses among them later, so the whole look of the states is decided
 * here.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A 96 x 96 skill icon on a frame: grey when locked, the rare frame when it can be upgraded, the legendary one at its last level.</summary>
public sealed class SkillIconTemplate : ViewTemplate<SkillIconView>
{
    public const string TemplateName = "SkillIcon";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, SkillIconView view)
    {
        var look = UiLook.Of(root.World);
        var node = root.RectTransform();
        node.SizeDelta = new Vector2(96f, 96f);
        // The frame image sits on the root itself; the icon is a child inset by 14 on each side,
        // leaving 68 x 68.
        var background = node.SceneObject.AddComponent<Image>();
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        view._background = background;
        view._skillIcon = UiBuild.Image(Stretch(node, "Icon", 14f), Color.White);
        view._skillIcon.PreserveAspect = true;
        view._skillIcon.RaycastTarget = false;
        view._unavailableSkillBackground = look.Sprite("rarity-frame-common");
        // Only the locked state tints the icon; the other two use white.
        view._unavailableSkillColor = look.Color("locked");
        view._availableSkillBackground = look.Sprite("rarity-frame-rare");
        view._availableSkillColor = Color.White;
        view._purchasedSkillBackground = look.Sprite("rarity-frame-legendary");
        view._purchasedSkillColor = Color.White;
        // Has to stay last: the setter reads the sprites and colors assigned above, and run
        // earlier it would apply a null frame and a white tint.
        view.SkillUpgradeState = SkillIconViewModel.SkillUpgradeState.Locked;
    }
}
