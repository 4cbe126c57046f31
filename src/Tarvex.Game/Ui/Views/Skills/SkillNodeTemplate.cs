/*
 * Builds the scene objects of one tree node and hands them to the node's SkillView through its
 * fields. The children are made from back to front: frame, face, fill, icon, flash, upgrade mark
 * and level plate, so moving a block changes what covers what. The parts that signal a state start
 * hidden, by an inactive object, an empty fill or zero alpha.
 */
using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>A skill-tree node: a selection frame, a panel button with the skill's icon, the level-up fill and flash, and the upgrade mark.</summary>
public sealed class SkillNodeTemplate : ViewTemplate<SkillView>
{
    public const string TemplateName = "SkillNode";

    /// <summary>
    /// Null tunables fall back to the defaults, which give a node of 100 units.
    /// </summary>
    public SkillNodeTemplate(SkillTreeTunables? tunables = null) => Tunables = tunables ?? SkillTreeTunables.Default;

    public SkillTreeTunables Tunables { get; }

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, SkillView view)
    {
        var look = UiLook.Of(root.World);
        var size = Tunables.nodeSize;
        var node = root.RectTransform();
        node.SizeDelta = new Vector2(size, size);

        // The negative margin makes the frame reach past the face, so its rim shows around the
        // node when it is active.
        var frame = Stretch(node, "SelectedFrame", -7f);
        StyledUi.Panel(frame, "accent").RaycastTarget = false;
        view._activeSkillFrame = frame.SceneObject;
        frame.SceneObject.SetActive(false);

        var face = StyledUi.Panel(Stretch(node, "Face"), "panelEdge");
        // The button sits on the root while the face is its target graphic, so the state colours
        // tint the face alone.
        view._button = root.AddComponent<Button>();
        view._button.TargetGraphic = face;
        view._button.Colors = look.States;

        var fx = StyledUi.Panel(Stretch(node, "LevelUpFill"), "good");
        fx.Type = ImageType.Filled;
        fx.FillMethod = UiFillMethod.Vertical;
        fx.FillAmount = 0f;
        fx.RaycastTarget = false;
        view._skillBackgroundFx = fx;

        view._skillIconView = SkillIconBuilder.Build(Stretch(node, "SkillIcon", 10f));

        var flash = StyledUi.Panel(Stretch(node, "Flash"), "#FFFFFF");
        // Only the alpha is cleared; the white stays in place for the animation to reveal.
        flash.Color = flash.Color with { A = 0f };
        flash.RaycastTarget = false;
        var animation = root.AddComponent<LevelUpAnimation>();
        animation.Flash = flash;
        animation.Duration = 0.6f;
        view._skillLevelUpAnimation = animation;

        var mark = Node(node, "UpgradeMark", size - 30f, -8f, 38f, 38f);
        var markImage = StyledUi.Icon(mark, UiSprites.Disc, "good");
        StyledUi.Icon(Stretch(mark, "Glyph", 8f), "glyph-arrow", "backdrop");
        view._skillUpgradeIndicator = markImage;
        mark.SceneObject.SetActive(false);

        // For a size of 100 the plate starts at x 28 and is 44 wide, which centres it, and it runs
        // from 82 to 110, so it hangs 10 units over the node's edge.
        var level = Node(node, "Level", (size - 44f) * 0.5f, size - 18f, 44f, 28f);
        StyledUi.Panel(level, "track");
        var levelText = StyledUi.Label(Stretch(level, "LevelText"), string.Empty, look.FontSizes.small, "ink", HorizontalTextAlignment.Center);
        // With wrapping off, a long text stays on one line and is shrunk to fit instead.
        levelText.WordWrap = false;
        LabelFit.Shrink(levelText);
        view._levelText = levelText;
        view._levelTransform = level.SceneObject;
        view._unavailableSkillLinkColor = look.Color("locked");
        view._availableSkillLinkColor = look.Color("accent");
    }
}
