/*
 * Lays out each gallery entry in each shipped language and measures the result without drawing it.
 * The theory's rows pair entries with languages, and the test repeats each pair at five window
 * sizes, with a new host for each. Open prepares the world and returns the window's root, under
 * which the test finds the controls and labels. Faults are collected as text and asserted once at
 * the end.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Gallery;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>
/// Every gallery window laid out headless with the shipped font's metrics, at each screen shape from 4:3 to 21:9 and
/// in each shipped language: its controls stay on screen and apart, and no text runs out of its label.
/// </summary>
public sealed class GalleryEveryEntryTests
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (1024, 768), (2560, 1080), (800, 600)];

    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The language travels as its name and is parsed back in the test. Sizes are not part of the
    /// rows, so one case covers all five.
    /// </summary>
    public static TheoryData<string, string> Entries()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in GalleryCatalog.CreateDefault().Names)
        {
            foreach (var language in GalleryLanguages.Shipped(Content))
            {
                data.Add(name, language.ToString());
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_entry_keeps_its_controls_on_screen_and_apart_and_its_texts_inside_their_labels(string entryName, string language)
    {
        using var fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(Content, "fonts"));
        // Collecting over all sizes lets one failure show whether a fault belongs to one screen
        // shape or to all of them.
        var problems = new List<string>();
        foreach (var (width, height) in Sizes)
        {
            using var host = new HeadlessHost(GalleryRunner.FrameDelta);
            var window = Open(host, fonts, entryName, Enum.Parse<SystemLanguage>(language), width, height);
            // Positions are read only after these frames, once the window has had time to lay
            // itself out.
            host.RunFrames(GalleryShots.Frames);
            var at = $"{width} x {height}";
            var screen = new UiRect(0f, 0f, width, height);
            // Controls that are inactive or disabled are left out, since they may share a place
            // with the ones shown.
            var controls = window.SceneObject.GetComponentsInChildren<Selectable>().Where(static s => s.IsActiveAndEnabled).ToList();
            foreach (var control in controls)
            {
                var rect = control.RectTransform.GetWorldRect();
                // Half a pixel of overhang is allowed on each side for rounding in the layout.
                if (rect.XMin < -0.5f || rect.YMin < -0.5f || rect.XMax > screen.XMax + 0.5f || rect.YMax > screen.YMax + 0.5f)
                {
                    problems.Add($"{at}: {control.Name} at {rect} leaves the screen");
                }
            }

            for (var i = 0; i < controls.Count; i++)
            {
                // Starting at i + 1 compares each pair once and no control with itself: four
                // controls give six pairs.
                for (var j = i + 1; j < controls.Count; j++)
                {
                    var overlap = controls[i].RectTransform.GetWorldRect().Intersect(controls[j].RectTransform.GetWorldRect());
                    // Both sides must pass half a pixel. Neighbours that share an edge meet in a
                    // strip such as 100 x 0.3, which does not count as an overlap.
                    if (overlap.Width > 0.5f && overlap.Height > 0.5f)
                    {
                        problems.Add($"{at}: {controls[i].Name} and {controls[j].Name} overlap by {overlap}");
                    }
                }
            }

            foreach (var label in window.SceneObject.GetComponentsInChildren<TextLabel>().Where(static l => l.IsActiveAndEnabled && l.ShownText.Length > 0))
            {
                if (label.IsOverflowing)
                {
                    problems.Add($"{at}: label {label.Name} \"{label.ShownText}\" at {label.ShownFontSize:0.#} overflows its {label.RectTransform.GetWorldRect()}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// GalleryFocusTests opens its windows here too. The screen size, font metrics and language are
    /// set before the scene is built, so that its first layout already uses them. The caller must
    /// keep the fonts undisposed for as long as the host runs.
    /// </summary>
    internal static Scenes.Transform Open(HeadlessHost host, CanvasFonts fonts, string entryName, SystemLanguage language, int width, int height)
    {
        var ui = host.World.Ui();
        ui.Screen.SetSize(width, height);
        ui.FontMetrics = fonts;
        GalleryLanguages.Use(host.World, language);
        Assert.True(GalleryCatalog.CreateDefault().TryGet(entryName, out var entry));
        return GalleryScene.Open(host.World, entry, new HeadlessGalleryTextures(Content)).Transform;
    }
}
