/*
 * Builds one enemy's bar and wires it up: the node gets its track image, two filled images are
 * laid over it, and a HealthBar on the same node drives them. The delays and the follow speed come
 * from the battle HUD settings, so tuning them needs no change here.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>An enemy's floating bar, centred on its point: a dark track, the trail and the health fill.</summary>
public sealed class EnemyHealthTemplate(BattleHudSettings settings) : ViewTemplate<EnemyHealthView>
{
    public const string TemplateName = "EnemyHealth";
    public const float Width = 96f;
    public const float Height = 14f;

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, EnemyHealthView view)
    {
        var look = UiLook.Of(root.World);
        var node = root.RectTransform();
        // With both anchors on one point the parent's size adds nothing, so SizeDelta is the bar's
        // real size, 96 by 14. The centred pivot puts the middle of the bar on the position the
        // view sets.
        node.AnchorMin = node.AnchorMax = node.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        node.SizeDelta = new System.Numerics.Vector2(Width, Height);
        var track = Image(node, look.Color("track"));
        track.RaycastTarget = false;
        // Made before the health fill so that it lies behind it and shows only where it is longer.
        var impact = Filled(Stretch(node, "EnemyImpact", 2f), look.Color("ink"));
        var fill = Filled(Stretch(node, "EnemyFill", 2f), look.Color("bad"));
        var bar = root.AddComponent<HealthBar>();
        bar.healthBar = fill;
        bar.healthBarImpact = impact;
        bar.impactDelay = settings.enemyBar.impactDelay;
        bar.impactShowDuration = settings.enemyBar.impactShowDuration;
        view.healthView = bar;
        view.moveSpeed = settings.enemyBar.moveSpeed;
        view.headOffset = settings.enemyBar.headOffset;
    }

    private static Image Filled(RectTransform node, Color color)
    {
        var image = Image(node, color);
        // FillAmount cuts an image only in the filled type; without it the bar would stay at full
        // width.
        image.Type = ImageType.Filled;
        image.FillMethod = UiFillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }
}
