/*
 * Builds the object tree of a skill preview and hands the finished widgets to SkillPreviewView
 * through its public fields. The view fills them later from its bindings, so sprite, clip, texture
 * and name key all start empty here. The still image is a child stretched over the video area,
 * which lets VideoAutoplay uncover the video by switching off that one object.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A 360 x 300 skill preview: the video area (still image over it until the video plays), the icon and the name.</summary>
public sealed class SkillPreviewTemplate : ViewTemplate<SkillPreviewView>
{
    public const string TemplateName = "SkillPreview";

    public override string Name => TemplateName;

    protected override void BuildView(SceneObject root, SkillPreviewView view)
    {
        var look = UiLook.Of(root.World);
        var node = root.RectTransform();
        node.SizeDelta = new Vector2(360f, 300f);
        StyledUi.Panel(node);
        var screen = Node(node, "Screen", 12f, 12f, 336f, 189f);
        view._rawImage = screen.SceneObject.AddComponent<RawImage>();
        view._rawImage.RaycastTarget = false;
        view._videoPreview = screen.SceneObject.AddComponent<VideoPlayer>();
        screen.SceneObject.AddComponent<PreviewLoopPainter>().Player = view._videoPreview;
        view._imagePreview = UiBuild.Image(Stretch(screen, "Still"), Color.White);
        view._imagePreview.RaycastTarget = false;

        var icon = root.World.Instantiate(new SkillIconTemplate(), null, node.Transform);
        // Pivot and both anchors share one corner, so size and offset are plain distances from it.
        // Offset 12 plus width 80 plus a 12 gap gives the name's left edge of 104.
        var iconRect = icon.RectTransform();
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0f);
        iconRect.Pivot = Vector2.Zero;
        iconRect.SizeDelta = new Vector2(80f, 80f);
        iconRect.AnchoredPosition = new Vector2(12f, 8f);
        view._skillIconView = icon.GetComponent<SkillIconView>();

        var name = StyledUi.Label(Node(node, "Name", 104f, 212f, 244f, 76f), string.Empty, look.FontSizes.body, "ink");
        name.Font = UiFonts.Bold;
        // Long localized names shrink from the body size down to the minimum instead of
        // overflowing at once.
        name.BestFit = true;
        name.MinFontSize = look.FontSizes.min;
        name.MaxFontSize = look.FontSizes.body;
        view._name = StyledUi.Localize(name, string.Empty);
    }
}
