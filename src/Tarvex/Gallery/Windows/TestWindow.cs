/*
 * Builds one panel that exercises the drawing features side by side, each with fixed positions and
 * values so a wrong result can be seen by eye. Build loads the atlas first, because the fill bar
 * and the green images cut their sprites from it, then adds each sample as its own node under the
 * panel. BuildMasks adds the nested clipping sample, and Halves paints the texture that the raw
 * image shows.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// The drawing test window: an atlas image filled to 60%, a radial fill, nested masks, a struck-through old price
/// beside the new one, a Cyrillic label, a grayed image beside its coloured original, a faded canvas group, a
/// render target shown by a raw image, and a title with outline and shadow.
/// </summary>
public sealed class TestWindow(GalleryContext context) : ObjectTemplate
{
    public const string EntryName = "test-window";
    public const string AtlasKey = "ui/gallery-atlas";
    /// <summary>
    /// On the 400-wide bar this should colour the first 240 units and leave the track visible for
    /// the other 160.
    /// </summary>
    public const float FillAmount = 0.6f;
    public const float PriceSize = 40f;
    public const string OldPrice = "1 990";
    public const string NewPrice = "1 490";
    /// <summary>
    /// The letter ё is U+0451, outside the contiguous run from А to я (U+0410 to U+044F), so this
    /// text also shows whether a font covers more than that run.
    /// </summary>
    public const string CyrillicText = "Привет, мир! Щука и ёж";

    public override string Name => "TestWindow";

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        var panel = Node(window, "Panel", 40f, 40f, 1200f, 640f);
        Image(panel, GalleryPalette.Panel);
        var atlas = context.Textures.Load(AtlasKey);
        // Both sprites are 32 by 32 cuts of the same texture. Green ends at x 36 and orange starts
        // at x 44, so a gap of 8 keeps one from showing at the edge of the other.
        var green = new UiSprite(atlas, new UiRect(4f, 4f, 32f, 32f), "green");
        var orange = new UiSprite(atlas, new UiRect(44f, 4f, 32f, 32f), "orange");

        var title = Label(Node(panel, "Title", 24f, 16f, 700f, 56f), "Gallery: drawing test", 40f, GalleryPalette.Ink);
        title.Font = UiFonts.Bold;
        title.OutlineColor = Color.Black;
        title.OutlineWidth = 2f;
        var shadow = title.SceneObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(3f, -3f);

        var bar = Node(panel, "FillBar", 24f, 100f, 400f, 40f);
        Image(bar, GalleryPalette.Track);
        var fill = Image(Stretch(bar, "Fill"), Color.White);
        fill.Sprite = orange;
        fill.Type = ImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = FillAmount;

        var radial = Image(Node(panel, "Radial", 460f, 90f, 96f, 96f), GalleryPalette.Radial);
        radial.Type = ImageType.Filled;
        radial.FillMethod = UiFillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.FillAmount = 0.25f;

        BuildMasks(panel);

        // Old and new price share one label, so the strike must stop at the closing tag: only "1
        // 990" is struck and "1 490" stays plain.
        var price = Label(Node(panel, "Price", 24f, 180f, 400f, 56f), $"<s>{OldPrice}</s> {NewPrice}", PriceSize, GalleryPalette.Ink);
        price.WordWrap = false;
        Label(Node(panel, "Cyrillic", 24f, 250f, 560f, 50f), CyrillicText, 34f, GalleryPalette.Accent).WordWrap = false;
        Label(Node(panel, "Rich", 24f, 310f, 560f, 40f),
            "<b>Bold</b>, <i>italic</i>, <u>underlined</u> and <color=orange>orange</color>", 26f, GalleryPalette.Ink).WordWrap = false;

        Image(Node(panel, "Coloured", 24f, 370f, 96f, 96f), Color.White).Sprite = green;
        // This image uses the same sprite and the same white tint as the coloured one beside it,
        // so any difference between the two comes from the material alone.
        var gray = Image(Node(panel, "Grayscale", 140f, 370f, 96f, 96f), Color.White);
        gray.Sprite = green;
        gray.Material = new UiMaterial("UI/Grayscale");
        // The material has to be assigned before this line, since the value is written through the
        // image's own MaterialForWrite, which is taken to be non-null here.
        gray.MaterialForWrite!.SetFloat("_Grayscale", 1f);

        var faded = Node(panel, "Faded", 256f, 370f, 96f, 96f);
        // The alpha is set on the parent's group while the child image stays opaque white, so the
        // fading seen is the group's effect on its children.
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image(Stretch(faded, "FadedImage"), Color.White);

        var target = context.Textures.CreateRenderTarget("halves", 64, 64, new Halves());
        // The 64 by 64 target is shown at 128 by 96, stretched by 2 across and 1.5 down, so each
        // painted half should appear 48 high.
        var raw = Node(panel, "RenderTarget", 372f, 370f, 128f, 96f).SceneObject.AddComponent<RawImage>();
        raw.Texture = target;
    }

    /// <summary>
    /// Nests one clipping rectangle in another to show that they combine. In the outer mask's
    /// coordinates the inner one spans x 160 to 400 and y 60 to 180, but the outer one ends at x
    /// 320, so only a 160 by 120 area of the content should remain visible.
    /// </summary>
    private static void BuildMasks(RectTransform panel)
    {
        // The inner mask pokes out of the outer one; the content is bigger than both.
        var outer = Node(panel, "OuterMask", 700f, 100f, 320f, 220f);
        Image(outer, GalleryPalette.OuterMask);
        outer.SceneObject.AddComponent<RectMask>();
        var inner = Node(outer, "InnerMask", 160f, 60f, 240f, 120f);
        Image(inner, GalleryPalette.InnerMask);
        inner.SceneObject.AddComponent<RectMask>();
        Image(Node(inner, "MaskContent", -100f, -40f, 440f, 200f), GalleryPalette.MaskContent);
    }

    /// <summary>The render target's picture: top half one colour, bottom half another, so a flipped target shows.</summary>
    private sealed class Halves : IScreenLayer
    {
        public int Order => 0;

        public void Draw(IScreenPainter painter)
        {
            // The split comes from the painter's own size, so the halves meet exactly whatever the
            // target's height; at 64 each is 32 high.
            painter.FillRect(0f, 0f, painter.Width, painter.Height / 2f, GalleryPalette.TargetTop);
            painter.FillRect(0f, painter.Height / 2f, painter.Width, painter.Height / 2f, GalleryPalette.TargetBottom);
        }
    }
}
