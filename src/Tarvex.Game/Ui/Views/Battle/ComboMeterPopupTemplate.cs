/*
 * Builds the combo meter's node with three stacked labels and gives ComboMeterView what it
 * animates: the labels, the canvas group for opacity, the root for scale, and the settings. The
 * popup's view receives just the meter, because it only forwards commands to it. The labels start
 * empty at their minimum sizes.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The combo meter at the right edge: the count, "Hit"/"Hits" under it and the quality word; the whole meter fades and scales.</summary>
public sealed class ComboMeterPopupTemplate(ComboMeterSettings settings) : ViewTemplate<ComboMeterPopupView>
{
    public const string TemplateName = "ComboMeterPopup";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, ComboMeterPopupView view)
    {
        var look = UiLook.Of(root.World);
        var window = WindowRoot(root);
        var meterNode = HudLayout.Anchored(window, "ComboMeter", 1f, 0.5f, -40f, 110f, 300f, 200f);
        meterNode.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        // The meter scales about its pivot, so the pivot moves to the middle and the position
        // makes up for it: to keep the right edge 40 units inside the window, X becomes -40 - 300
        // / 2 = -190.
        meterNode.AnchoredPosition = new System.Numerics.Vector2(-190f, 110f);
        var group = meterNode.SceneObject.AddComponent<CanvasGroup>();
        // The meter is display only, so presses pass through to what lies under it.
        group.BlocksRaycasts = false;
        var count = Text(Node(meterNode, "ComboCount", 0f, 0f, 300f, 100f), settings.CountLabelSettings.MinSize, look, HorizontalTextAlignment.Right);
        var hits = Text(Node(meterNode, "ComboHits", 0f, 96f, 300f, 40f), settings.HitsLabelSettings.MinSize, look, HorizontalTextAlignment.Right);
        var quality = Text(Node(meterNode, "ComboQuality", 0f, 138f, 300f, 60f), settings.QualityLabelSettings.MinSize, look, HorizontalTextAlignment.Right);
        var meter = meterNode.SceneObject.AddComponent<ComboMeterView>();
        meter._comboMeterSettings = settings;
        meter._hitCountText = count;
        meter._hitsText = hits;
        meter._qualityText = quality;
        meter._canvasGroup = group;
        meter._root = meterNode;
        meter._phrases = look.Phrases;
        view._comboMeterView = meter;
    }

    /// <summary>
    /// Word wrap is off so that a font size grown by a long combo cannot break the line.
    /// </summary>
    private static TextLabel Text(Engine.Ui.RectTransform node, float size, UiLook look, HorizontalTextAlignment alignment)
    {
        var label = Label(node, string.Empty, size, look.Color("ink"), alignment);
        label.Font = UiFonts.Bold;
        label.WordWrap = false;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 3f;
        return label;
    }
}
