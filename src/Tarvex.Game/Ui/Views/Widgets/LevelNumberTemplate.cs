/*
 * Builds two panels that fill the same root, one for the level number and one for a boss level,
 * and hands them to LevelNumberView, which shows one or the other. Both texts come from phrase
 * keys, but only the level label is kept on the view, since its text changes with the level.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>The level number badge: a panel reading "Level n", or the boss panel in its place.</summary>
public sealed class LevelNumberTemplate : ViewTemplate<LevelNumberView>
{
    public const string TemplateName = "LevelNumber";
    public const string LevelKey = "level_number";
    public const float Width = 240f;
    public const float Height = 64f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, LevelNumberView view)
    {
        var look = UiLook.Of(root.World);
        var node = root.RectTransform();
        node.SizeDelta = new System.Numerics.Vector2(Width, Height);

        var level = Stretch(node, "LevelPanel");
        StyledUi.Panel(level, "panelEdge");
        view.levelNumber = StyledUi.LocalizedLabel(Stretch(level, "LevelNumber", 6f), LevelKey, look.FontSizes.button, "ink", HorizontalTextAlignment.Center);
        view.levelNumber.Font = UiFonts.Bold;
        // The Level setter works through this controller and does nothing when it is null, so it
        // has to sit on the label's own object.
        view.levelNumberLocalized = view.levelNumber.SceneObject.GetComponent<Common.Utility.Localization.LocalizedTextMeshController>();
        view.levelPanel = level.SceneObject;

        var boss = Stretch(node, "BossPanel");
        StyledUi.Panel(boss, "bad");
        StyledUi.LocalizedLabel(Stretch(boss, "BossLabel", 6f), "level_boss", look.FontSizes.button, "ink", HorizontalTextAlignment.Center).Font = UiFonts.Bold;
        view.bossPanel = boss.SceneObject;
        // Starts hidden, in line with the view model's IsBoss, which starts as false.
        boss.SceneObject.SetActive(false);
    }
}
