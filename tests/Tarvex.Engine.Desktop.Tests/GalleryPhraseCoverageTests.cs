/*
 * Opens each entry of the default catalogue headless in English and looks up the key of each
 * localized text in that text's own database. A phrase must then hold a non-blank line for each
 * shipped language other than English. Misses are gathered in a sorted set, so one failure reports
 * all of a window's gaps.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Gallery;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>Every phrase a gallery window shows is shipped, with a text of its own in every shipped language.</summary>
public sealed class GalleryPhraseCoverageTests
{
    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The cases come from the catalogue itself, so a newly registered entry is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Entries() => new(GalleryCatalog.CreateDefault().Names);

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_phrase_the_window_uses_has_a_text_in_every_shipped_language(string entryName)
    {
        using var fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(Content, "fonts"));
        using var host = new HeadlessHost(GalleryRunner.FrameDelta);
        var window = GalleryEveryEntryTests.Open(host, fonts, entryName, SystemLanguage.English, 1280, 720);
        host.RunFrames(GalleryShots.Frames);
        var languages = GalleryLanguages.Shipped(Content).Where(static l => l != SystemLanguage.English).ToList();
        // With English alone shipped, the language loop below would have nothing to check and the
        // test would pass emptily.
        Assert.NotEmpty(languages);

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var label in window.SceneObject.GetComponentsInChildren<AbstractLocalizedTextController>(includeInactive: true).Where(static l => l.key.Length > 0))
        {
            // A label without a database and a key without a phrase both end here, and there are
            // no lines left to check for them.
            if (label.database?.GetFrase(label.key) is not { } phrase)
            {
                missing.Add($"{label.SceneObject.Name}: no phrase \"{label.key}\"");
                continue;
            }

            foreach (var language in languages.Where(l => !phrase.lines.Any(line => line.language == l && line.val.Trim().Length > 0)))
            {
                missing.Add($"{label.SceneObject.Name}: \"{label.key}\" has no {language} text");
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
