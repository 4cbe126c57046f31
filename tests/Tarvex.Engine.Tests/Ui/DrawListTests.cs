/*
 * Builds small widget trees in a UiFixture, runs a frame and checks the draw commands that come
 * out: their order, clips, colours, corners, texture coordinates and materials. Widgets are placed
 * with y up while commands use y down, so the expected corners are flipped by hand. The radial
 * fill tests skip the widget tree and pass a hand-made command straight to UiRadialFill. Commands
 * are a snapshot of the last build, so after a property change a frame or an update must run
 * before they are read again.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Tests.Ui;

// Window pixels: 800 x 600, y down, so a UI y of h maps to 600 - h.
public class DrawListTests
{
    [Fact]
    public void Nested_masks_push_the_intersected_clip_and_pops_restore_the_outer_one()
    {
        using var ui = new UiFixture();
        var outer = ui.Box("Outer", null, 100f, 100f, 300f, 300f).RectTransform; // x 100..400, y 100..400
        ui.Add<RectMask>(outer);
        var inner = ui.Box("Inner", outer, 100f, -50f, 300f, 200f).RectTransform; // x 200..500, y 50..250
        ui.Add<RectMask>(inner);
        ui.Box("Item", inner, 0f, 0f, 50f, 50f);
        ui.Box("Sibling", outer, 0f, 0f, 50f, 50f);
        ui.Box("Outside", null, 0f, 0f, 10f, 10f);
        ui.Frame();

        // A mask's own quad comes before its PushClip, so Outer is not cut by its own mask.
        // Sibling follows Inner's pop and is therefore cut by Outer alone, and Outside by nothing.
        var commands = ui.Commands();
        Assert.Equal(
            new[] { "Quad Outer", "PushClip", "Quad Inner", "PushClip", "Quad Item", "PopClip", "Quad Sibling", "PopClip", "Quad Outside" },
            commands.Select(c => c.Kind + (c.Source is Component s ? " " + s.Name : "")));
        Assert.Equal(new UiRect(100f, 200f, 300f, 300f), commands[1].Clip);
        // Only the overlap with the outer mask is pushed. Its top edge, y 250, lands at 600 - 250
        // = 350, and it is 150 high.
        Assert.Equal(new UiRect(200f, 350f, 200f, 150f), commands[3].Clip); // x 200..400, y 100..250
        // A pop carries the clip that holds after it: the outer rect here, and none after the last
        // pop.
        Assert.True(commands[5].HasClip);
        Assert.Equal(commands[1].Clip, commands[5].Clip);
        Assert.False(commands[7].HasClip);
        Assert.Equal(0, ui.DrawList.ClipDepth);
    }

    [Fact]
    public void Canvas_group_alpha_is_folded_into_colours_and_invisible_widgets_draw_nothing()
    {
        using var ui = new UiFixture();
        var panel = ui.Node("Panel", null, 0f, 0f, 400f, 400f);
        ui.Add<CanvasGroup>(panel).Alpha = 0.5f;
        var inner = ui.Node("Inner", panel, 0f, 0f, 400f, 400f);
        var innerGroup = ui.Add<CanvasGroup>(inner);
        innerGroup.Alpha = 0.5f;
        var image = ui.Box("Image", inner, 0f, 0f, 10f, 10f);
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        ui.Frame();

        // Both groups multiply into the image's own alpha: 0.8 x 0.5 x 0.5 = 0.2. The red channel
        // stays at 1, so the colour is not premultiplied.
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), Assert.Single(ui.Commands()).Color);

        // Cut off from Panel's group, the image keeps only the inner factor: 0.8 x 0.5 = 0.4.
        innerGroup.IgnoreParentGroups = true;
        ui.Frame();
        Assert.Equal(0.4f, Assert.Single(ui.Commands()).Color.A, 5);

        // At zero alpha the quad is left out of the list altogether, not sent as a transparent
        // one.
        innerGroup.Alpha = 0f;
        ui.Frame();
        Assert.Empty(ui.Commands());
    }

    [Fact]
    public void Quads_carry_the_sprite_atlas_rect_rotation_and_material()
    {
        using var ui = new UiFixture();
        var atlas = new UiTexture(7, 256, 128, "atlas");
        var image = ui.Box("Icon", null, 100f, 100f, 64f, 32f);
        image.Sprite = new UiSprite(atlas, new UiRect(64f, 32f, 64f, 32f), "icon");
        image.Material = new UiMaterial("UI/Grayscale");
        image.MaterialForWrite!.SetFloat("_Grayscale", 1f);
        ui.Frame();

        var quad = Assert.Single(ui.Commands());
        Assert.Equal(7, quad.TextureId);
        // The sprite's pixel rect is divided by the atlas size: 64 / 256 and 32 / 128 give 0.25,
        // and the far corner, 128 / 256 and 64 / 128, gives 0.5.
        Assert.Equal(new Vector2(0.25f, 0.25f), quad.Uv0);
        Assert.Equal(new Vector2(0.5f, 0.5f), quad.Uv1);
        // The box spans y 100..132, so its top is at 600 - 132 = 468 and its bottom at 600 - 100 =
        // 500.
        Assert.Equal(new Vector2(100f, 468f), quad.TopLeft);
        Assert.Equal(new Vector2(164f, 500f), quad.BottomRight);
        Assert.Equal(1f, quad.Material!.GetFloat("_Grayscale"));

        // The sprite region is 64 x 32, the size the box already has, so the new corners come from
        // the pivot and the rotation alone.
        image.SetNativeSize();
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.RectTransform.Rotation = 90f;
        ui.Frame();
        quad = Assert.Single(ui.Commands());

        // Turned a quarter counter-clockwise on screen: the top-left corner is now at the bottom-left.
        Assert.True(quad.TopLeft.X < quad.BottomRight.X && quad.TopLeft.Y > quad.BottomRight.Y);
    }

    [Fact]
    public void Material_written_through_one_widget_stays_its_own()
    {
        using var ui = new UiFixture();
        var shared = new UiMaterial("UI/Shine");
        var a = ui.Box("A", null, 0f, 0f, 10f, 10f);
        var b = ui.Box("B", null, 0f, 0f, 10f, 10f);
        a.Material = b.Material = shared;

        // Writing through MaterialForWrite gives A a material of its own first. The shared one
        // keeps its 0, B still holds the same instance, and A's Material now returns the written
        // copy. No frame is needed for this.
        a.MaterialForWrite!.SetFloat("_Progress", 0.5f);

        Assert.Equal(0f, shared.GetFloat("_Progress"));
        Assert.Same(shared, b.Material);
        Assert.Equal(0.5f, a.Material!.GetFloat("_Progress"));
    }

    [Theory]
    [InlineData(UiFillMethod.Horizontal, 0, 0.25f, 0f, 25f, 0f, 0.25f)]
    [InlineData(UiFillMethod.Horizontal, 1, 0.25f, 75f, 100f, 0.75f, 1f)]
    [InlineData(UiFillMethod.Vertical, 0, 0.25f, 0f, 100f, 0f, 1f)]
    public void Linear_fills_arrive_already_cut(UiFillMethod method, int origin, float amount, float left, float right, float u0, float u1)
    {
        using var ui = new UiFixture();
        var image = ui.Box("Bar", null, 0f, 0f, 100f, 100f);
        image.Sprite = UiSprite.Whole(new UiTexture(1, 100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Frame();

        var quad = Assert.Single(ui.Commands());
        // A linear fill is done by shortening the quad and its texture range together, so the
        // command says None and the renderer has nothing left to cut. Origin 1 keeps the right
        // end: x 75..100 with u 0.75..1.
        Assert.Equal(UiFillMethod.None, quad.Fill);
        Assert.Equal(left, quad.TopLeft.X, 3);
        Assert.Equal(right, quad.TopRight.X, 3);
        Assert.Equal(u0, quad.Uv0.X, 3);
        Assert.Equal(u1, quad.Uv1.X, 3);
        if (method == UiFillMethod.Vertical)
        {
            Assert.Equal(575f, quad.TopLeft.Y, 3); // the bottom quarter: y 0..25
            // v runs downward from the top of the texture, so the bottom quarter starts at 0.75.
            Assert.Equal(0.75f, quad.Uv0.Y, 3);
        }

        // An empty bar gives no command at all, not a quad of zero width.
        image.FillAmount = 0f;
        ui.Frame();
        Assert.Empty(ui.Commands());
    }

    [Theory]
    [InlineData(UiFillMethod.Radial360, 0, 0.125f, 0.125f)]
    [InlineData(UiFillMethod.Radial360, 0, 0.25f, 0.25f)]
    [InlineData(UiFillMethod.Radial360, 2, 0.625f, 0.625f)]
    [InlineData(UiFillMethod.Radial360, 1, 1f, 1f)]
    [InlineData(UiFillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(UiFillMethod.Radial90, 3, 0.5f, 0.5f)]
    [InlineData(UiFillMethod.Radial90, 0, 1f, 1f)]
    public void Radial_fills_triangulate_to_the_filled_share_of_the_quad(UiFillMethod method, int origin, float amount, float share)
    {
        // A 100 x 100 quad has an area of 10,000, so the filled share can be read straight from
        // the area of the triangles.
        var quad = new UiDrawCommand
        {
            Kind = UiDrawCommandKind.Quad,
            TopLeft = new Vector2(0f, 0f),
            TopRight = new Vector2(100f, 0f),
            BottomRight = new Vector2(100f, 100f),
            BottomLeft = new Vector2(0f, 100f),
            Uv1 = Vector2.One,
            Fill = method,
            FillOrigin = origin,
            FillAmount = amount,
            FillClockwise = true,
        };
        // The caller owns the buffer. MaxVertices is the size to give it, and the returned count
        // says how much of it was written.
        Span<UiVertex> fan = stackalloc UiVertex[UiRadialFill.MaxVertices];
        var count = UiRadialFill.Triangulate(quad, fan);

        var area = 0f;
        // Each triangle joins vertex 0 to two neighbours, and half the cross product is its area.
        // The absolute value ignores winding, so overlapping triangles would push the sum above
        // the share. For 0.125 the sum must be 1,250.
        for (var i = 1; i < count - 1; i++)
        {
            var a = fan[i].Position - fan[0].Position;
            var b = fan[i + 1].Position - fan[0].Position;
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }

        Assert.Equal(share * 10_000f, area, 1);
        // A zero fill returns no vertices, so a caller may get an empty fan.
        Assert.Equal(0, UiRadialFill.Triangulate(quad with { FillAmount = 0f }, fan));
    }

    [Fact]
    public void Radial_fill_from_the_bottom_turns_clockwise_on_screen()
    {
        var quad = new UiDrawCommand
        {
            TopLeft = new Vector2(0f, 0f), TopRight = new Vector2(100f, 0f), BottomRight = new Vector2(100f, 100f), BottomLeft = new Vector2(0f, 100f),
            Uv1 = Vector2.One, Fill = UiFillMethod.Radial360, FillOrigin = 0, FillAmount = 0.25f, FillClockwise = true,
        };
        Span<UiVertex> fan = stackalloc UiVertex[UiRadialFill.MaxVertices];
        var count = UiRadialFill.Triangulate(quad, fan);

        // Down, then clockwise toward the left: the quarter at the bottom-left of the screen (x small, y large).
        for (var i = 0; i < count; i++)
        {
            // The hundredth of slack absorbs rounding where the fan touches the quad's centre
            // lines.
            Assert.InRange(fan[i].Position.X, 0f, 50.01f);
            Assert.InRange(fan[i].Position.Y, 49.99f, 100f);
            // The quad is 100 wide with texture coordinates 0..1, so each vertex must have its
            // position / 100 as its coordinate; otherwise the image would stretch as the fill
            // grows.
            Assert.Equal(fan[i].Position / 100f, fan[i].Uv);
        }
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_shadows_draw_first()
    {
        using var ui = new UiFixture();
        var image = ui.Box("Panel", null, 0f, 0f, 200f, 100f);
        image.Sprite = new UiSprite(new UiTexture(3, 64, 64), new UiRect(0f, 0f, 64f, 64f), "panel", new SpriteBorder(16f, 16f, 16f, 16f));
        image.Type = ImageType.Sliced;
        ui.Frame();

        var slices = ui.Commands();
        Assert.Equal(9, slices.Count);
        Assert.Equal(16f, slices[0].TopRight.X - slices[0].TopLeft.X, 3); // bottom-left corner keeps 16
        // The 16 pixel border of a 64 pixel texture ends at 16 / 64 = 0.25. The corner stays 16
        // wide on screen although the panel is far larger than the sprite.
        Assert.Equal(0.25f, slices[0].Uv1.X, 3);

        // Back to one quad per image, so the shadow's copy is the only extra command.
        image.Type = ImageType.Simple;
        var shadow = ui.Add<Shadow>(image.RectTransform);
        shadow.EffectDistance = new Vector2(3f, -4f);
        ui.Frame();

        var commands = ui.Commands();
        Assert.Equal(2, commands.Count);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), commands[0].Color);
        // EffectDistance has y up, so -4 becomes +4 in window pixels: the shadow lies right of and
        // below the image, and comes first so the image covers it.
        Assert.Equal(commands[1].TopLeft + new Vector2(3f, 4f), commands[0].TopLeft);
    }

    [Fact]
    public void Lines_draw_one_quad_per_segment_with_their_thickness()
    {
        using var ui = new UiFixture();
        var line = ui.Add<UiLine>(ui.Node("Line", null, 0f, 0f, 10f, 10f));
        line.Thickness = 4f;
        // The repeated point makes a segment of zero length, which has no direction to take a
        // thickness from.
        line.SetPoints(new[] { new Vector2(0f, 0f), new Vector2(100f, 0f), new Vector2(100f, 0f), new Vector2(100f, 50f) });
        ui.Frame();

        var quads = ui.Commands();
        Assert.Equal(2, quads.Count); // the zero-length segment draws nothing
        // The line at y 0 maps to 600, and half of its thickness goes to each side: 598..602.
        Assert.Equal(new Vector2(0f, 598f), quads[0].TopLeft);
        Assert.Equal(new Vector2(100f, 602f), quads[0].BottomRight);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_and_inactive_or_destroyed_parts_drop_out_at_once()
    {
        using var ui = new UiFixture();
        // Top is created before the other boxes but has order 5, so its content must still be
        // drawn last.
        var top = ui.NewCanvas("Top", 5);
        ui.Box("OnTop", top.RectTransform, 0f, 0f, 10f, 10f);
        var below = ui.Box("Below", null, 0f, 0f, 10f, 10f);
        var doomed = ui.Box("Doomed", null, 0f, 0f, 10f, 10f);
        ui.Frame();
        Assert.Equal(new[] { "Below", "Doomed", "OnTop" }, Names(ui));

        top.SortingOrder = -1;
        below.Enabled = false;
        ui.World.Destroy(doomed.SceneObject);
        // Update is called alone because a whole frame would also finish the destruction and hide
        // a stale quad.
        ui.Ui.Update(); // rebuilt right away, before the end-of-frame destroy callbacks
        Assert.Equal(new[] { "OnTop" }, Names(ui));
    }

    [Fact]
    public void Raw_images_show_their_texture_region()
    {
        using var ui = new UiFixture();
        var raw = ui.Add<RawImage>(ui.Node("Preview", null, 0f, 0f, 100f, 100f));
        raw.Texture = new UiTexture(42, 512, 256, "preview", isRenderTarget: true);
        raw.UvRect = new UiRect(0f, 0f, 0.5f, 1f);
        raw.SetNativeSize();
        ui.Frame();

        var quad = Assert.Single(ui.Commands());
        Assert.Equal(42, quad.TextureId);
        Assert.Equal(new Vector2(0.5f, 1f), quad.Uv1);
        // The native size counts just the shown region: half of 512 by all of 256 is 256 x 256.
        Assert.Equal(new Vector2(256f, 256f), raw.RectTransform.Rect.Size);
    }

    /// <summary>
    /// Works only for lists without clip commands, since each Source is cast to Component and must
    /// not be null.
    /// </summary>
    private static string[] Names(UiFixture ui) => ui.Commands().Select(c => ((Component)c.Source!).Name).ToArray();
}
