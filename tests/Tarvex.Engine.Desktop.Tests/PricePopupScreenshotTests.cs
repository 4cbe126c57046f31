/*
 * Checks the drawn price popup against the headless layout: panel and fill colours, where the
 * title's ink lies, and the strike through the old price. Text is not read; the tests count pixels
 * that differ from the panel colour and compare their extent with widths measured in the same
 * fonts. Pixel margins leave room for glyph edges that do not fill their measured width.
 */
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Ui;
using Tarvex.Gallery;
using Tarvex.Gallery.Windows;
using static Tarvex.Engine.Desktop.Tests.GalleryShot;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The price popup opened through the window framework, probed where the headless layout puts its widgets.</summary>
public sealed class PricePopupScreenshotTests(GalleryShots shots) : IClassFixture<GalleryShots>
{
    [DisplayFact]
    public void The_popup_panel_is_drawn_and_its_fill_stops_where_the_model_says()
    {
        var shot = shots.Get(PricePopupWindow.EntryName);
        var panel = shot.Rect("PopupPanel");
        AssertColor(GalleryPalette.Panel, shot.At("PopupPanel", 0.02f, 0.98f), "popup panel corner");
        AssertColor(GalleryPalette.Backdrop, shot.Pixel(panel.X - 6f, panel.Center.Y), "backdrop left of the panel");

        var progress = PricePopupWindow.Progress;
        AssertColor(GalleryPalette.Radial, shot.At("ProgressBar", 0.1f, 0.5f), "inside the fill");
        // This probe and the next sit 2% of the bar either side of the model's value, so they pin
        // the fill's end to a band 4% wide. The probes need a progress above 0.1 and below 0.98.
        AssertColor(GalleryPalette.Radial, shot.At("ProgressBar", progress - 0.02f, 0.5f), "just inside the fill's end");
        AssertColor(GalleryPalette.Track, shot.At("ProgressBar", progress + 0.02f, 0.5f), "just beyond the fill's end");
        AssertColor(GalleryPalette.Button, shot.At("BuyButton", 0.05f, 0.5f), "buy button");
    }

    [DisplayFact]
    public void The_bound_title_is_drawn_centred_across_its_measured_width()
    {
        var shot = shots.Get(PricePopupWindow.EntryName);
        var rect = shot.Rect("Title");
        var width = shot.Fonts.MeasureWidth(CanvasFonts.Bold, PricePopupTemplate.TitleSize, PricePopupWindow.Title);
        // Centred text starts half its width left of the middle: 200 wide around x 500 starts at
        // 400.
        var left = rect.Center.X - width * 0.5f;
        // Asks for more than four ink pixels per column on average, so a title 100 wide needs over
        // 400.
        Assert.True(shot.CountInk(new UiRect(left, rect.Y, width, rect.Height), GalleryPalette.Panel) > width * 4f, "The title drew almost nothing.");
        Assert.InRange(shot.LastInkColumn(rect, GalleryPalette.Panel), left + width - 8f, left + width + 2f);
        // Left of the text, less 3 pixels for soft edges, there must be no ink; a left-aligned
        // title would fail here.
        Assert.Equal(0, shot.CountInk(new UiRect(rect.X, rect.Y, left - rect.X - 3f, rect.Height), GalleryPalette.Panel));
    }

    [DisplayFact]
    public void The_bound_old_price_is_struck_through_and_the_new_one_is_not()
    {
        var shot = shots.Get(PricePopupWindow.EntryName);
        var font = CanvasFonts.Regular;
        var size = PricePopupTemplate.PriceSize;
        var space = shot.Fonts.MeasureWidth(font, size, " ");
        // One digit plus half a space lands mid-gap: a digit 12 wide and a space 6 wide give 15.
        // This relies on prices with a single digit before the space, and on that digit being as
        // wide as a 1.
        var gapX = shot.Fonts.MeasureWidth(font, size, "1") + space * 0.5f;

        // The column through each price's inner space meets no glyph, only a strike line.
        var old = shot.Rect("OldPrice");
        var fresh = shot.Rect("NewPrice");
        // The strip is one pixel wide, so its ink count is the strike line's thickness, 2 to 5
        // pixels.
        Assert.InRange(shot.CountInk(new UiRect(old.X + gapX, old.Y, 1f, old.Height), GalleryPalette.Panel), 2, 5);
        Assert.Equal(0, shot.CountInk(new UiRect(fresh.X + gapX, fresh.Y, 1f, fresh.Height), GalleryPalette.Panel));

        var oldWidth = shot.Fonts.MeasureWidth(font, size, PricePopupWindow.OldPrice);
        var newWidth = shot.Fonts.MeasureWidth(font, size, PricePopupWindow.NewPrice);
        // Prices start at their rect's left edge, so the last ink is expected near X plus the
        // measured width, unlike the centred title.
        Assert.InRange(shot.LastInkColumn(old, GalleryPalette.Panel), old.X + oldWidth - 8f, old.X + oldWidth + 1f);
        Assert.InRange(shot.LastInkColumn(fresh, GalleryPalette.Panel), fresh.X + newWidth - 8f, fresh.X + newWidth + 1f);
    }
}
