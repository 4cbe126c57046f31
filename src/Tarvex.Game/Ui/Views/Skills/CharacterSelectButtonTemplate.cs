/*
 * Builds one square hero button and connects its parts to CharacterSelectButtonView, which changes
 * them through its property setters. Layers are added from back to front: back plate, portrait,
 * level badge, upgrade mark, shard bar. The bar carries its own ProgressView, which the button
 * view binds to the shard progress when it is bound itself.
 */
using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Visuals;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>One hero button: a coloured back, the portrait, the upgrade mark, and the shard bar over the bottom.</summary>
public sealed class CharacterSelectButtonTemplate : ViewTemplate<CharacterSelectButtonView>
{
    public const string TemplateName = "CharacterSelectButton";
    public const string GrayscaleShader = "ui-grayscale";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, CharacterSelectButtonView view)
    {
        var look = UiLook.Of(root.World);
        var size = SkillsScreenTemplate.ButtonSize;
        var node = root.RectTransform();
        node.SizeDelta = new Vector2(size, size);
        // Made white because the view later sets its colour outright, to selectedColor or
        // defaultColor; it is also the button's target graphic.
        var back = StyledUi.Panel(Stretch(node, "Back"), "#FFFFFF");
        view.back = back;
        view.selectedColor = look.Color("accent");
        view.defaultColor = look.Color("panelEdge");
        view.selectButton = root.AddComponent<Button>();
        view.selectButton.TargetGraphic = back;

        view.icon = StyledUi.Icon(Stretch(node, "Portrait", 8f), "portrait-locked");
        // Starts at 0, full colour. The view clones this material on first use and sets the clone
        // to 1 for a hero not obtained.
        var material = new UiMaterial(GrayscaleShader);
        material.SetFloat(GrayscaleController.Grayscale, 0f);
        view.notObtainetMaterial = material;

        var level = Node(node, "LevelRoot", 6f, 6f, 40f, 28f);
        StyledUi.Panel(level, "track");
        var levelLabel = StyledUi.Label(Stretch(level, "LevelLabel"), "1", look.FontSizes.small, "ink", HorizontalTextAlignment.Center);
        levelLabel.WordWrap = false;
        LabelFit.Shrink(levelLabel);
        view.levelLabel = levelLabel;
        // The view switches this root off whenever IsObtained is set, to either value.
        view.levelRoot = level.SceneObject;

        // Overhangs the corner: 4 past the right edge (size - 34 + 38) and 6 above the top.
        var mark = Node(node, "UpgradeIndicator", size - 34f, -6f, 38f, 38f);
        StyledUi.Icon(mark, UiSprites.Disc, "good");
        StyledUi.Icon(Stretch(mark, "Glyph", 8f), "glyph-arrow", "backdrop");
        view.upgradeIndicator = mark.SceneObject;
        mark.SceneObject.SetActive(false);

        var bar = Node(node, "ShardBar", 8f, size - 32f, size - 16f, 24f);
        StyledUi.Panel(bar, "track");
        var progress = bar.SceneObject.AddComponent<ProgressView>();
        var fill = StyledUi.Panel(Stretch(bar, "ShardFill", 3f), "shard");
        // FillAmount acts only on a filled image. It starts at 0 because ProgressView leaves the
        // fill alone while the target is 0 or less; later 5 of 20 shards gives 0.25.
        fill.Type = ImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        progress.progressImage = fill;
        var label = StyledUi.Label(Stretch(bar, "ShardLabel"), string.Empty, look.FontSizes.min, "ink", HorizontalTextAlignment.Center);
        label.WordWrap = false;
        LabelFit.Shrink(label);
        progress.label = label;
        view.dnaProgressView = progress;
    }
}
