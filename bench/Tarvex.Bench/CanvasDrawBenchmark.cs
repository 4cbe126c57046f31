/*
 * Measures the cost of a canvas that has to be laid out and drawn anew each frame. Run opens a
 * window, has Build fill the world with nested layout groups, and then calls RunFrames once
 * unmeasured and once per round. RunFrames marks the layout dirty before each host frame and
 * averages the whole-frame time and the drawer's own time separately. Run reduces the rounds to a
 * Result, taking medians for times and an average for bytes.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Desktop;
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Bench;

/// <summary>
/// A window with a canvas of 300 widgets (row images, labels, radial-filled icons in ten vertical groups) whose layout
/// is marked dirty every frame, so each frame really lays out, rebuilds the draw list and draws it.
/// Reports time and bytes allocated per frame; run under xvfb-run where there is no display.
/// </summary>
public static class CanvasDrawBenchmark
{
    public const int Panels = 10;
    public const int RowsPerPanel = 10;

    /// <summary>
    /// LayoutPasses is the total over all measured rounds, not a figure per frame, while the quads
    /// and glyphs are those the drawer reports after the last frame.
    /// </summary>
    public sealed record Result(int Widgets, int Frames, double FrameMilliseconds, double DrawMilliseconds, double BytesPerFrame,
        long LayoutPasses, int Quads, int Glyphs)
    {
        public override string ToString() =>
            $"{Widgets} widgets, layout dirty every frame, {Frames} frames per round: whole frame {FrameMilliseconds:F3} ms, " +
            $"canvas draw {DrawMilliseconds:F3} ms; {BytesPerFrame:F1} bytes allocated per frame; {LayoutPasses} layout passes; " +
            $"{Quads} quads and {Glyphs} glyphs drawn per frame";
    }

    /// <summary>
    /// Needs at least one round and one frame, since the medians are read at index rounds / 2 and
    /// the sums are divided by both counts.
    /// </summary>
    public static Result Run(int frames = 600, int rounds = 3)
    {
        var world = new World();
        using var host = new DesktopHost(world, new DesktopHostOptions
        {
            Title = "Tarvex canvas benchmark",
            TargetFps = 0,
            VSync = false,
            Audio = false,
            ShowFrameTimes = false,
            FixedFrameDelta = 1f / 60f,
        });
        using var drawer = CanvasDrawer.Attach(host);
        var widgets = Build(world);
        var ui = world.Ui();

        // Warm up: JIT, glyph atlas upload, list and batch growth.
        RunFrames(host, drawer, ui, frames, out _);
        var times = new List<double>(rounds);
        var draws = new List<double>(rounds);
        long allocated = 0;
        // Read after the warm-up, so that its passes are left out of the difference.
        var passesBefore = ui.LayoutPasses;
        for (var round = 0; round < rounds; round++)
        {
            // The counter is read right around the frames, which keeps the bookkeeping of the
            // lists below out of the total.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var time = RunFrames(host, drawer, ui, frames, out var draw);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(time);
            draws.Add(draw);
        }

        times.Sort();
        draws.Sort();
        return new Result(widgets, frames, times[rounds / 2], draws[rounds / 2], allocated / (double)(frames * rounds),
            ui.LayoutPasses - passesBefore, drawer.DrawnQuads, drawer.DrawnGlyphs);
    }

    /// <summary>Ten panels in a row, each a vertical group of ten rows with an icon and a label; returns the widget count.</summary>
    public static int Build(World world)
    {
        var canvas = world.CreateCanvas("Bench", 1280f, 720f);
        var strip = world.CreateUiNode("Strip", canvas.RectTransform);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = Vector2.One;
        strip.OffsetMin = new Vector2(8f, 8f);
        strip.OffsetMax = new Vector2(-8f, -8f);
        var columns = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        columns.Spacing = 6f;
        columns.ChildControlWidth = true;
        columns.ChildControlHeight = true;
        var widgets = 0;
        for (var p = 0; p < Panels; p++)
        {
            var panel = world.CreateUiNode($"Panel {p}", strip);
            panel.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.23f, 0.3f);
            var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.Padding = new RectOffset(4f, 4f, 4f, 4f);
            group.Spacing = 4f;
            group.ChildControlWidth = true;
            group.ChildControlHeight = true;
            // Rows keep to their preferred height of 60 instead of being stretched to fill the
            // panel.
            group.ChildForceExpandHeight = false;
            widgets++;
            for (var r = 0; r < RowsPerPanel; r++)
            {
                var row = world.CreateUiNode($"Row {r}", panel);
                row.SceneObject.AddComponent<Image>().Color = r % 2 == 0 ? new Color(0.3f, 0.36f, 0.5f) : new Color(0.26f, 0.3f, 0.4f);
                row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 60f;
                var icon = world.CreateUi<Image>("Icon", row);
                icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
                icon.RectTransform.AnchoredPosition = new Vector2(24f, 0f);
                icon.RectTransform.SizeDelta = new Vector2(36f, 36f);
                icon.Type = ImageType.Filled;
                icon.FillMethod = UiFillMethod.Radial360;
                // Goes from 0.1 in row 0 to 0.82 in row 9, so each icon in a panel is a different
                // partial wedge.
                icon.FillAmount = 0.1f + 0.08f * r;
                icon.Color = new Color(0.3f, 0.85f, 0.65f);
                var label = world.CreateUi<TextLabel>("Label", row);
                label.RectTransform.AnchorMin = new Vector2(0f, 0f);
                label.RectTransform.AnchorMax = Vector2.One;
                label.RectTransform.OffsetMin = new Vector2(48f, 0f);
                label.RectTransform.OffsetMax = Vector2.Zero;
                // The fourth row of each panel has markup and Cyrillic letters, so the text work
                // isn't plain Latin alone. The others are numbered across panels: panel 2, row 5
                // is Item 25.
                label.Text = r == 3 ? $"<s>Цена {p}{r}</s>" : $"Item {p * RowsPerPanel + r}";
                label.FontSize = 18f;
                label.WordWrap = false;
                widgets += 3;
            }
        }

        return widgets;
    }

    private static double RunFrames(DesktopHost host, CanvasDrawer drawer, UiSystem ui, int frames, out double drawMilliseconds)
    {
        drawMilliseconds = 0;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            // Set again before each frame, since one frame's layout would otherwise leave nothing
            // for the next to redo.
            ui.MarkLayoutDirty();
            host.RunFrame();
            drawMilliseconds += drawer.LastDrawMilliseconds;
        }

        // The drawer reports only its last draw, so the values are summed frame by frame and
        // averaged here. The returned time covers the whole loop, drawing included.
        drawMilliseconds /= frames;
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }
}
