/*
 * Checks pixels of real screenshots at positions taken from a headless layout of the same window.
 * The class fixture keeps each shot, so tests asking for the same entry share one run of the
 * program. Rect and At turn a node name into image pixels with y running down, and AssertColor
 * allows 0.04 of difference per channel. Text is probed by CountInk and LastInkColumn instead,
 * which look for pixels that stand out from the background.
 */
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Gallery;
using Tarvex.Gallery.Windows;
using static Tarvex.Engine.Desktop.Tests.GalleryShot;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>
/// Runs the program's gallery windows and probes their screenshots where the headless layout (with the same font
/// metrics) puts each node: what must be drawn there is drawn, and what must be cut away is not.
/// </summary>
public sealed class GalleryScreenshotTests(GalleryShots shots) : IClassFixture<GalleryShots>
{
    [DisplayFact]
    public void The_fill_stops_at_sixty_percent_and_radial_fills_cut_their_quarter()
    {
        var shot = shots.Get(TestWindow.EntryName);
        AssertColor(GalleryPalette.AtlasOrange, shot.At("FillBar", 0.3f, 0.5f), "inside the fill (atlas orange cell)");
        // This probe and the next lie 2% of the bar's width on either side of the fill's end, so
        // an end that is off by more than that fails one of them.
        AssertColor(GalleryPalette.AtlasOrange, shot.At("FillBar", TestWindow.FillAmount - 0.02f, 0.5f), "just inside the fill's end");
        AssertColor(GalleryPalette.Track, shot.At("FillBar", TestWindow.FillAmount + 0.02f, 0.5f), "just beyond the fill's end");
        AssertColor(GalleryPalette.Track, shot.At("FillBar", 0.9f, 0.5f), "far beyond the fill");

        // A quarter from the top, clockwise: the top-right quadrant only.
        AssertColor(GalleryPalette.Radial, shot.At("Radial", 0.75f, 0.25f), "radial fill, top right");
        AssertColor(GalleryPalette.Panel, shot.At("Radial", 0.25f, 0.25f), "radial fill, top left");
        AssertColor(GalleryPalette.Panel, shot.At("Radial", 0.75f, 0.75f), "radial fill, bottom right");
    }

    [DisplayFact]
    public void Nested_masks_clip_to_the_intersection_of_both()
    {
        var shot = shots.Get(TestWindow.EntryName);
        var outer = shot.Rect("OuterMask");
        var inner = shot.Rect("InnerMask");
        var both = outer.Intersect(inner);
        // The overhang of 40 pixels keeps the later probe at inner.XMax - 20 more than 20 pixels
        // to the right of the outer mask.
        Assert.True(inner.XMax > outer.XMax + 40f, "The fixture's inner mask should poke out of the outer one.");

        AssertColor(GalleryPalette.MaskContent, shot.Pixel(both.Center.X, both.Center.Y), "inside both masks");
        AssertColor(GalleryPalette.OuterMask, shot.Pixel(outer.X + 20f, outer.Center.Y), "inside the outer mask only");
        // The outer mask's own colour must show here, which proves that the inner mask cut the
        // content 30 pixels before its left edge.
        AssertColor(GalleryPalette.OuterMask, shot.Pixel(inner.X - 30f, inner.Center.Y), "content beyond the inner mask, inside the outer");
        AssertColor(GalleryPalette.Panel, shot.Pixel(inner.XMax - 20f, inner.Center.Y), "inner mask beyond the outer one");
        AssertColor(GalleryPalette.Panel, shot.Pixel(outer.XMax + 4f, outer.Center.Y), "just right of the outer mask");
    }

    [DisplayFact]
    public void The_old_price_is_struck_through_and_the_new_one_is_not()
    {
        var shot = shots.Get(TestWindow.EntryName);
        var rect = shot.Rect("Price");
        var font = CanvasFonts.Regular;
        var size = TestWindow.PriceSize;
        var space = shot.Fonts.MeasureWidth(font, size, " ");

        // The columns through the middle of each price's inner space meet no glyph, only a strike line.
        var struckX = rect.X + shot.Fonts.MeasureWidth(font, size, "1") + space * 0.5f;
        var plainX = rect.X + shot.Fonts.MeasureWidth(font, size, TestWindow.OldPrice + " 1") + space * 0.5f;
        // The rect is one pixel wide, so the count is the thickness of whatever crosses that
        // column.
        var struck = shot.CountInk(new UiRect(struckX, rect.Y, 1f, rect.Height), GalleryPalette.Panel);
        var plain = shot.CountInk(new UiRect(plainX, rect.Y, 1f, rect.Height), GalleryPalette.Panel);
        Assert.InRange(struck, 2, 5);
        Assert.Equal(0, plain);

        // The drawn text ends where the real metrics said it would.
        var width = shot.Fonts.MeasureWidth(font, size, TestWindow.OldPrice + " " + TestWindow.NewPrice);
        // Ink may stop a little before the measured advance width, hence 8 pixels of slack on the
        // left and 1 on the right. A label without ink gives -1 and fails too.
        Assert.InRange(shot.LastInkColumn(rect, GalleryPalette.Panel), rect.X + width - 8f, rect.X + width + 1f);
    }

    [DisplayFact]
    public void The_cyrillic_label_draws_its_glyphs_across_the_measured_width()
    {
        var shot = shots.Get(TestWindow.EntryName);
        var rect = shot.Rect("Cyrillic");
        var width = shot.Fonts.MeasureWidth(CanvasFonts.Regular, 34f, TestWindow.CyrillicText);
        // Asks for more than four inked pixels per measured column on average: a text 200 pixels
        // wide needs over 800.
        Assert.True(shot.CountInk(rect, GalleryPalette.Panel) > width * 4f, "The Cyrillic label drew almost nothing.");
        Assert.InRange(shot.LastInkColumn(rect, GalleryPalette.Panel), rect.X + width - 8f, rect.X + width + 1f);
        Assert.Equal(0, shot.CountInk(new UiRect(rect.X + width + 4f, rect.Y, rect.Width - width - 4f, rect.Height), GalleryPalette.Panel));
    }

    [DisplayFact]
    public void Grayscale_material_group_alpha_and_render_targets_show_as_built()
    {
        var shot = shots.Get(TestWindow.EntryName);
        var green = GalleryPalette.AtlasGreen;
        // The weights add up to 1, so white stays white, and pure green would become a grey of
        // 0.587. The material must use the same weights to within the tolerance.
        var luma = 0.299f * green.R + 0.587f * green.G + 0.114f * green.B;
        AssertColor(green, shot.At("Coloured", 0.5f, 0.5f), "the atlas green cell");
        AssertColor(new Color(luma, luma, luma), shot.At("Grayscale", 0.5f, 0.5f), "the same cell with \"_Grayscale\" 1");
        // White at half alpha lands midway between the panel and white: a panel channel of 0.2
        // would read 0.6.
        AssertColor(Color.Lerp(GalleryPalette.Panel, Color.White, 0.5f), shot.At("Faded", 0.5f, 0.5f), "white at canvas-group alpha 0.5");

        // Render targets are stored upside down; the raw image must show the top half on top.
        AssertColor(GalleryPalette.TargetTop, shot.At("RenderTarget", 0.5f, 0.2f), "render target, top");
        AssertColor(GalleryPalette.TargetBottom, shot.At("RenderTarget", 0.5f, 0.8f), "render target, bottom");
        AssertColor(GalleryPalette.Backdrop, shot.Pixel(4f, 4f), "backdrop");
    }

    [DisplayFact]
    public void Layout_window_draws_the_button_column_the_scroll_list_inside_its_viewport_and_the_slider_value()
    {
        var shot = shots.Get(LayoutWindow.EntryName);
        for (var i = 0; i < LayoutWindow.ButtonTexts.Length; i++)
        {
            // Nodes are found by name, so each button's node must be named after its text.
            var button = shot.Rect(LayoutWindow.ButtonTexts[i]);
            AssertColor(GalleryPalette.Button, shot.Pixel(button.X + 6f, button.Center.Y), $"button {LayoutWindow.ButtonTexts[i]}");
            if (i > 0)
            {
                var above = shot.Rect(LayoutWindow.ButtonTexts[i - 1]);
                // With y running down, YMax is the lower edge of the button above, and the
                // column's spacing is 12 pixels. The gap probe below sits 6 pixels up, in its
                // middle.
                Assert.Equal(above.YMax + 12f, button.Y, 2);
                AssertColor(GalleryPalette.Track, shot.Pixel(button.X + 6f, button.Y - 6f), "gap between buttons");
            }
        }

        // A row that the list scrolled partly out of the viewport is drawn inside it and cut at its edge.
        var viewport = shot.Rect("Viewport");
        // Finds the first row that straddles the viewport's bottom edge: with the edge at 500, a
        // row from 480 to 520 fits. The 4-pixel margins keep both probes, 2 above the edge and 3
        // below it, within the row's own rect. First throws if no row is cut.
        var index = Enumerable.Range(1, LayoutWindow.RowCount)
            .First(i => shot.Rect($"Row {i}").Y < viewport.YMax - 4f && shot.Rect($"Row {i}").YMax > viewport.YMax + 4f);
        var cut = shot.Rect($"Row {index}");
        // Rows are numbered from 1 and alternate in colour, the even ones using Row.
        var rowColor = index % 2 == 0 ? GalleryPalette.Row : GalleryPalette.Button;
        AssertColor(rowColor, shot.Pixel(cut.X + 4f, viewport.YMax - 2f), "cut row inside the viewport");
        AssertColor(GalleryPalette.Track, shot.Pixel(cut.X + 4f, viewport.YMax + 3f), "cut row beyond the viewport");

        // The value comes from the headless slider, so the screenshot must agree with it.
        var value = shot.Component<Slider>("Slider").NormalizedValue;
        AssertColor(GalleryPalette.Radial, shot.At("Slider", value * 0.5f, 0.5f), "slider fill");
        // Probes slightly right of the midpoint between the value and the slider's end: a value of
        // 0.4 gives 0.75. The value must stay below 0.9 for the point to remain inside the slider.
        AssertColor(GalleryPalette.Track, shot.At("Slider", (value + 1f) * 0.5f + 0.05f, 0.5f), "slider beyond the value");
        AssertColor(GalleryPalette.Ink, shot.At("Handle Area", value, 0.5f), "slider handle");
        AssertColor(GalleryPalette.Accent, shot.At("Joystick", 0.5f, 0.5f), "joystick handle");
        // A point 2% in from the corner is about 0.68 of the width from the centre, beyond the
        // circle's radius of 0.5.
        AssertColor(GalleryPalette.Panel, shot.At("Joystick", 0.02f, 0.02f), "joystick corner outside its circle");
    }
}
