/*
 * Tests the look built from the shipped style and icon set: painted icons packed into one atlas,
 * sprites looked up by id, and buttons coloured and sized from the style table. Some tests install
 * the look in a headless world and compare what the asset database, resource icons and widgets
 * return. Others paint without a world and read atlas bytes directly, four per pixel, through a
 * texture stub that records what it is given. The last test drives a button with mouse events, one
 * frame per state.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Ui.Styles;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Style;

/// <summary>The shipped look: every sprite id served, icons painted the same every time, panels and buttons styled by kind.</summary>
public sealed class UiLookTests
{
    [Fact]
    public void Every_sprite_id_is_served_by_the_asset_database_and_resources_fall_back_to_the_default_icon()
    {
        using var host = new HeadlessHost();
        var look = ShippedUiLook.Use(host.World);
        // Configured icons and generated sprites such as panels come from two lists, and both must
        // be served.
        var ids = ShippedUiLook.Icons.icons.Select(static i => i.id).Concat(UiSprites.Generated).ToList();
        foreach (var id in ids)
        {
            var sprite = look.Assets.GetSpriteAsset(new SpriteAssetId(id)).sprite!;
            // The same instance is required, not an equal one, so the database and the look share
            // each sprite.
            Assert.Same(look.Sprite(id), sprite);
            Assert.True(sprite.Rect.Width > 0 && sprite.Rect.XMax <= look.Atlas.Width && sprite.Rect.YMax <= look.Atlas.Height, $"{id} lies outside the atlas");
        }

        Assert.Same(look.Sprite("cash"), look.Resources.GetIcon(new ResourceId("cash")));
        // The resource id and sprite id differ here: "shards" maps to the sprite "shard". "tokens"
        // below has no icon of its own and gets the default.
        Assert.Same(look.Sprite("shard"), look.Resources.GetIcon(new ResourceId("shards")));
        Assert.Same(look.Resources.defaultIcon, look.Resources.GetIcon(new ResourceId("tokens")));
        Assert.Same(look.Table, BuiltInResources.Of(host.World).Load<UserInterfaceStyleConfig>(UserInterfaceStyleConfig.ResourceName));
    }

    [Fact]
    public void Painting_twice_makes_the_same_bytes_and_no_two_pictures_overlap()
    {
        var first = new RecordingTextures();
        var second = new RecordingTextures();
        var a = UiLook.Create(ShippedUiLook.Style, ShippedUiLook.Icons, first);
        UiLook.Create(ShippedUiLook.Style, ShippedUiLook.Icons, second);
        Assert.Equal(first.Pixels, second.Pixels);
        // Two empty or blank atlases would also be equal, so at least one byte must be set.
        Assert.Contains(first.Pixels, static b => b != 0);

        var rects = a.Painted.Entries.Values.Select(static e => e.Rect).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a picture with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.True(rects[i].Intersect(rects[j]).Width == 0f, $"{rects[i]} overlaps {rects[j]}");
            }
        }
    }

    /// <summary>
    /// Each shape has a point inside and one outside. The circle of radius 10 misses (16, 28),
    /// which is 12 from its centre. The ring is hit near its radius and empty in the middle. The
    /// rect contains (16, 5) by its straight edge, but (5, 5) lies in the cut corner, about 9.9
    /// from the arc centre (12, 12) with a radius of 8. The stroke of width 4 reaches 2 either side
    /// of y = 16, so 17 is covered and 20 is not.
    /// </summary>
    public static TheoryData<string, float, float, bool> Coverage => new()
    {
        // A recipe of one shape each; the point is in recipe pixels.
        { """{"kind": "Circle", "at": [16, 16], "radius": 10}""", 16, 16, true },
        { """{"kind": "Circle", "at": [16, 16], "radius": 10}""", 16, 28, false },
        { """{"kind": "Ring", "at": [16, 16], "radius": 10, "width": 4}""", 16, 6.5f, true },
        { """{"kind": "Ring", "at": [16, 16], "radius": 10, "width": 4}""", 16, 16, false },
        { """{"kind": "Rect", "at": [4, 4], "size": [24, 24], "radius": 8}""", 16, 5, true },
        { """{"kind": "Rect", "at": [4, 4], "size": [24, 24], "radius": 8}""", 5, 5, false },
        { """{"kind": "Polygon", "points": [2, 30, 16, 2, 30, 30]}""", 16, 24, true },
        { """{"kind": "Polygon", "points": [2, 30, 16, 2, 30, 30]}""", 4, 4, false },
        { """{"kind": "Stroke", "points": [2, 16, 30, 16], "width": 4}""", 29, 17, true },
        { """{"kind": "Stroke", "points": [2, 16, 30, 16], "width": 4}""", 16, 20, false },
    };

    [Theory]
    [MemberData(nameof(Coverage))]
    public void Each_primitive_covers_its_inside_and_leaves_its_outside_clear(string shapeJson, float x, float y, bool inside)
    {
        var shape = Newtonsoft.Json.JsonConvert.DeserializeObject<IconShape>(shapeJson)!;
        // The recipes name no colour. Pure red lets the test check the red byte as well as alpha.
        shape.color = "#FF0000";
        var atlas = IconPainter.Paint(new Dictionary<string, IconRecipe> { ["one"] = new() { width = 32, height = 32, shapes = [shape] } }, Color.FromHex);
        var (rect, _) = atlas.Entries["one"];
        // The icon may sit anywhere in the atlas, so its rect is added to the point. Row times
        // width plus column gives the pixel, times 4 its first byte; alpha is 3 further on.
        // Fractions are cut, so y = 6.5 reads row 6.
        var i = (((int)rect.Y + (int)y) * atlas.Width + (int)rect.X + (int)x) * 4;
        Assert.Equal(inside ? 255 : 0, atlas.Pixels[i + 3]);
        if (inside)
        {
            Assert.Equal(255, atlas.Pixels[i]);
        }
    }

    [Fact]
    public void A_panel_shades_from_the_gradients_top_to_its_bottom_and_its_corners_are_round()
    {
        var look = UiLook.Create(ShippedUiLook.Style, ShippedUiLook.Icons, new RecordingTextures());
        var panel = look.Sprite(UiSprites.Panel);
        // The sliced border is the corner radius rounded up to a whole pixel, so the round corner
        // stays inside the part that does not stretch.
        Assert.Equal(MathF.Ceiling(ShippedUiLook.Style.radius.panel), panel.Border.Top);
        // Samples are taken mid-width, clear of the round corners, and one row in from the top and
        // bottom edges.
        var top = Pixel(look.Painted, panel.Rect, panel.Rect.Width / 2, 1);
        var bottom = Pixel(look.Painted, panel.Rect, panel.Rect.Width / 2, panel.Rect.Height - 2);
        Assert.InRange(top.R, 250, 255);
        // Allows 4 steps either way, since the sampled row is not the very end of the gradient and
        // bytes are rounded.
        Assert.InRange(bottom.R, (int)(ShippedUiLook.Style.gradient.bottom * 255) - 4, (int)(ShippedUiLook.Style.gradient.bottom * 255) + 4);
        Assert.Equal(0, Pixel(look.Painted, panel.Rect, 0, 0).A);
    }

    public static TheoryData<ButtonStyleType, ButtonSizeType> Kinds => new()
    {
        { ButtonStyleType.CTA, ButtonSizeType.Large },
        { ButtonStyleType.Cancel, ButtonSizeType.Small },
        { ButtonStyleType.Claim, ButtonSizeType.Small },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_styled_button_takes_its_kinds_colours_its_sizes_height_and_font_and_switches_kind_at_run_time(ButtonStyleType kind, ButtonSizeType size)
    {
        using var host = new HeadlessHost();
        var look = ShippedUiLook.Use(host.World);
        var canvas = host.World.CreateCanvas("Test", 1280f, 720f);
        // The node is made 40 high, but the button must take its height from the size config and
        // keep only the width of 300.
        var button = StyledUi.Button(UiBuild.Node(canvas.RectTransform, "Button", 10f, 10f, 300f, 40f), kind, size, "Play");
        var style = look.Table.GetButtonStyleConfig(kind)!;
        var sizes = look.Table.GetButtonSizeConfig(size)!;
        Assert.Equal(style.MainColor, button.Body.Color);
        Assert.Equal(style.SecondColor, button.Rim.Color);
        Assert.Equal(new Vector2(300f, sizes.ButtonHeight), button.Button.RectTransform.Rect.Size);
        Assert.Equal(sizes.FontSize, button.Label.FontSize);
        Assert.Equal(ImageType.Sliced, button.Body.Type);
        Assert.Equal(look.States, button.Button.Colors);

        // Applied to a live button, so its body must take the new kind's colour without being
        // rebuilt.
        button.Template.ApplyStyle(ButtonStyleType.Disable);
        Assert.Equal(look.Table.GetButtonStyleConfig(ButtonStyleType.Disable)!.MainColor, button.Body.Color);
    }

    [Fact]
    public void An_icon_from_an_image_file_is_the_whole_picture_and_rarities_have_their_colours()
    {
        // One entry takes its picture from a file, the other draws the "cash" recipe under a new
        // id, which also serves as the default resource icon.
        var icons = new IconSet
        {
            recipes = ShippedUiLook.Icons.recipes,
            icons = [new IconEntry { id = "art", file = "ui/gallery-atlas.png" }, new IconEntry { id = "coin", recipe = "cash" }],
            defaultResourceIcon = "coin",
        };
        var look = UiLook.Create(ShippedUiLook.Style, icons, new HeadlessUiTextures(ShippedContent.Root));
        var art = look.Sprite("art");
        // A file icon keeps its own texture outside the painted atlas, and its sprite spans the
        // full 80 x 40 picture.
        Assert.NotSame(look.Atlas, art.Texture);
        Assert.Equal(new Vector2(80f, 40f), art.Size);
        Assert.Equal(Color.FromHex(ShippedUiLook.Style.rarity["Epic"]), look.RarityColor(Rarity.Epic));
        // An unknown sprite id throws, unlike an unknown resource, which falls back to the default
        // icon.
        Assert.Throws<KeyNotFoundException>(() => look.Sprite("no-such-icon"));
    }

    [Fact]
    public void A_styled_button_shows_the_styles_hover_pressed_and_disabled_tints()
    {
        using var stage = new UiStage();
        var button = StyledUi.Button(UiBuild.Node(stage.Canvas.RectTransform, "Button", 100f, 100f, 300f, 64f), ButtonStyleType.CTA, ButtonSizeType.Small, "Play");
        // Without a fade the tint reaches its target within the frame; otherwise the checks could
        // read a colour halfway between two states.
        button.Button.Colors = button.Button.Colors with { FadeDuration = 0f };
        var events = Engine.Ui.UiWorldExtensions.Ui(stage.World).Events;
        // A first frame runs before the button's world position is read and its normal tint is
        // checked.
        stage.Host.RunFrames(1);
        var inside = button.Button.RectTransform.GetWorldRect().Center;
        Assert.Equal(stage.Look.States.Normal, button.Body.TintColor);
        events.SetMouse(inside, false);
        stage.Host.RunFrames(1);
        Assert.Equal(stage.Look.States.Highlighted, button.Body.TintColor);
        events.SetMouse(inside, true);
        stage.Host.RunFrames(1);
        Assert.Equal(stage.Look.States.Pressed, button.Body.TintColor);
        // The pointer is released but stays over the button, so the disabled tint must win over
        // the highlighted one.
        events.SetMouse(inside, false);
        button.Button.Interactable = false;
        stage.Host.RunFrames(1);
        Assert.Equal(stage.Look.States.Disabled, button.Body.TintColor);
    }

    /// <summary>
    /// Reads red and alpha at a point relative to the rect's first corner, with fractions cut off.
    /// The caller must keep the point inside the rect, or a neighbouring picture is read.
    /// </summary>
    private static (byte R, byte A) Pixel(IconAtlas atlas, UiRect rect, float x, float y)
    {
        var i = (((int)rect.Y + (int)y) * atlas.Width + (int)rect.X + (int)x) * 4;
        return (atlas.Pixels[i], atlas.Pixels[i + 3]);
    }

    /// <summary>
    /// Stands in for the texture service and keeps the bytes of the latest Create call only; an
    /// earlier texture's bytes are replaced.
    /// </summary>
    private sealed class RecordingTextures : IUiTextures
    {
        public byte[] Pixels { get; private set; } = [];

        public ITextureHandle Load(string key) => new UiTexture(2, 1, 1, key);

        public ITextureHandle Create(string name, int width, int height, ReadOnlySpan<byte> rgba)
        {
            // A span cannot be kept in a property and its memory belongs to the caller, so the
            // bytes are copied.
            Pixels = rgba.ToArray();
            return new UiTexture(1, width, height, name);
        }
    }
}
