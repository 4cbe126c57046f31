/*
 * Builds, in code alone, a window that exercises the layout groups, masking, scrolling, slider and
 * joystick together. Build places a panel and gives each of four helpers its own node with a fixed
 * position and size, and the helpers do not depend on one another. Sizes inside the groups come
 * from the layout pass, which is why the scroll position is applied by ScrollOnStart and not while
 * building.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The layout window: buttons in a vertical group, a masked scroll list of rows, a slider and a joystick.</summary>
public sealed class LayoutWindow(GalleryContext context) : ObjectTemplate
{
    public const string EntryName = "layout-window";
    public const int RowCount = 20;
    /// <summary>
    /// A normalized position from 0 to 1, not a distance, so it keeps its meaning when RowCount
    /// changes.
    /// </summary>
    public const float ScrollPosition = 0.4f;
    public const float SliderValue = 0.65f;
    public static readonly string[] ButtonTexts = ["Play", "Heroes", "Shop", "Settings"];

    public override string Name => "LayoutWindow";

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        var panel = Node(window, "Panel", 40f, 40f, 1200f, 640f);
        Image(panel, GalleryPalette.Panel);
        Label(Node(panel, "Title", 24f, 16f, 700f, 56f), "Gallery: layout", 40f, GalleryPalette.Ink).Font = UiFonts.Bold;

        BuildButtons(Node(panel, "Buttons", 24f, 96f, 280f, 320f));
        BuildScrollList(Node(panel, "Scroll", 340f, 96f, 360f, 480f));
        BuildSlider(Node(panel, "Slider", 740f, 120f, 400f, 28f));
        BuildJoystick(Node(panel, "Joystick", 840f, 260f, 200f, 200f));
    }

    private static void BuildButtons(RectTransform group)
    {
        Image(group, GalleryPalette.Track);
        var layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(16f, 16f, 16f, 16f);
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        // Leaves the buttons at their preferred height instead of sharing out the spare space: 4 *
        // 56 + 3 * 12 + 32 of padding is 292, so 28 of the group's 320 stay empty.
        layout.ChildForceExpandHeight = false;
        foreach (var text in ButtonTexts)
        {
            var node = group.World.CreateUiNode(text, group);
            var image = Image(node, GalleryPalette.Button);
            var button = node.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            // The group controls child heights, so the button's height has to be stated here as a
            // preference rather than set on its rectangle.
            node.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 56f;
            Label(Stretch(node, "Label"), text, 28f, GalleryPalette.Ink, HorizontalTextAlignment.Center);
        }
    }

    private static void BuildScrollList(RectTransform scrollNode)
    {
        Image(scrollNode, GalleryPalette.Track);
        var scroll = scrollNode.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var viewport = Stretch(scrollNode, "Viewport", 8f);
        Image(viewport, GalleryPalette.Backdrop);
        // Clips the rows to the viewport; without it the long content would be drawn past the
        // list's edges.
        viewport.SceneObject.AddComponent<RectMask>();
        var content = viewport.World.CreateUiNode("Content", viewport);
        // The content is anchored to the viewport's top edge across its full width and has its
        // pivot at the top, so it grows downward as rows are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(8f, 8f, 8f, 8f);
        layout.Spacing = 8f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        // Takes the height from the rows: 20 * 48 + 19 * 8 + 16 of padding is 1128, well over the
        // scroll node's 480, so there is something to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 1; i <= RowCount; i++)
        {
            var row = content.World.CreateUiNode($"Row {i}", content);
            Image(row, i % 2 == 0 ? GalleryPalette.Row : GalleryPalette.Button);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 48f;
            Label(Stretch(row, "Label", 12f), $"Item {i}", 24f, GalleryPalette.Ink);
        }

        scroll.Viewport = viewport;
        scroll.Content = content;
        scrollNode.SceneObject.AddComponent<ScrollOnStart>().Position = ScrollPosition;
    }

    private static void BuildSlider(RectTransform node)
    {
        Image(node, GalleryPalette.Track);
        var fillArea = Stretch(node, "Fill Area");
        var fill = Stretch(fillArea, "Fill");
        Image(fill, GalleryPalette.Radial);
        var handleArea = Stretch(node, "Handle Area");
        var handle = handleArea.World.CreateUiNode("Handle", handleArea);
        // Both anchors sit on the area's left edge and span its height. The handle is therefore 28
        // wide, and 16 taller than the bar: 44 on a bar 28 high.
        handle.AnchorMin = new Vector2(0f, 0f);
        handle.AnchorMax = new Vector2(0f, 1f);
        handle.SizeDelta = new Vector2(28f, 16f);
        Image(handle, GalleryPalette.Ink);
        var slider = node.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.SceneObject.GetComponent<Image>();
        // Set last, when the slider already has the fill and handle that show the value.
        slider.Value = SliderValue;
    }

    private void BuildJoystick(RectTransform node)
    {
        // One generated texture serves both the background and the handle; the sprite is scaled to
        // 200 and to 80 by the nodes' sizes.
        var circle = context.Textures.Create("circle", 128, 128, CirclePixels(128));
        var sprite = Engine.Ui.Assets.UiSprite.Whole(circle, "circle");
        var background = Image(node, new Color(1f, 1f, 1f, 0.35f));
        background.Sprite = sprite;
        var handle = node.World.CreateUiNode("Handle", node);
        handle.SizeDelta = new Vector2(80f, 80f);
        Image(handle, GalleryPalette.Accent).Sprite = sprite;
        var stick = node.SceneObject.AddComponent<Joystick>();
        stick.Handle = handle;
    }

    /// <summary>Scrolls the list once its content has been laid out, so the shot shows a middle part of it.</summary>
    private sealed class ScrollOnStart : Engine.Component
    {
        public float Position { get; set; }

        protected override void Start()
        {
            // Present because BuildScrollList adds this component to the same object as the
            // ScrollRect.
            var scroll = SceneObject.GetComponent<ScrollRect>()!;
            // The position is relative to the content's overflow, which is unknown until layout
            // has run: the content starts with a height of zero. Setting the position first would
            // work from that empty size.
            scroll.Ui.ForceUpdateCanvases();
            scroll.VerticalNormalizedPosition = Position;
        }
    }
}
