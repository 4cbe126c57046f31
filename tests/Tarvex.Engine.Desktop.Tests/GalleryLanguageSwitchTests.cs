/*
 * Opens several gallery windows in one headless host in English, switches the language and
 * compares each label with the phrase database one frame later. A second test walks the shipped
 * phrase databases and looks up each printable character in the regular and the bold font. Both
 * read the content folder beside the test binaries, and the fonts are loaded for their metrics
 * alone, so nothing is drawn.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Gallery;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>A language switch with several gallery windows open, and the shipped font against every shipped phrase.</summary>
public sealed class GalleryLanguageSwitchTests
{
    private static readonly string[] Windows = ["style", "loading-popup", "fade-popup", "move-resource-popup", "processing-button", "skill-preview"];

    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    [Theory]
    [InlineData(SystemLanguage.Russian)]
    [InlineData(SystemLanguage.German)]
    public void A_switch_with_windows_open_changes_every_localized_text_on_the_next_frame(SystemLanguage language)
    {
        using var fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(Content, "fonts"));
        using var host = new HeadlessHost(GalleryRunner.FrameDelta);
        var windows = Windows.Select(name => GalleryEveryEntryTests.Open(host, fonts, name, SystemLanguage.English, 1280, 720)).ToList();
        host.RunFrames(3);
        // Labels on hidden nodes are collected too and must also follow the switch. A label with
        // an empty key has no phrase to look up and is dropped.
        var labels = windows.SelectMany(static w => w.SceneObject.GetComponentsInChildren<LocalizedTextMeshController>(includeInactive: true))
            .Where(static l => l.key.Length > 0).ToList();
        Assert.True(labels.Count >= Windows.Length, $"only {labels.Count} localized labels in the windows");
        // The first label's database serves all the lookups below, so the keys of these windows
        // must all be found in it.
        var database = labels[0].database!;
        foreach (var label in labels.Where(static l => l.SceneObject.ActiveInHierarchy))
        {
            Assert.Equal(database.GetFrase(label.key)!.GetValueByLang(SystemLanguage.English), label.txt!.Text);
        }

        // Setlanguage is static and takes no world, so the host's world is made current around the
        // call.
        using (host.World.MakeCurrent())
        {
            LanguageController.Setlanguage(language);
        }

        // One frame is the limit being tested: a label that needs a second one ends up in the
        // stale list.
        host.RunFrames(1);
        var changed = 0;
        var stale = new List<string>();
        foreach (var label in labels)
        {
            var frase = database.GetFrase(label.key)!;
            if (frase.GetValueByLang(language) != label.txt!.Text)
            {
                stale.Add($"{label.SceneObject.Name} ({label.key}) shows \"{label.txt.Text}\"");
            }

            // Counts texts that really differ from English. Without this, a database that answered
            // in English for both languages would pass the stale check.
            changed += frase.GetValueByLang(language) != frase.GetValueByLang(SystemLanguage.English) ? 1 : 0;
        }

        Assert.True(stale.Count == 0, $"after the switch to {language}:\n" + string.Join("\n", stale));

        Assert.True(changed >= labels.Count / 2, $"only {changed} of {labels.Count} texts differ in {language}");
    }

    [Fact]
    public void The_shipped_font_has_a_glyph_for_every_character_of_every_shipped_phrase()
    {
        using var fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(Content, "fonts"));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var database in LocalizationContent.LoadFolder(Path.Combine(Content, "localization")))
        {
            foreach (var frase in database.frases)
            {
                // The default string is checked as the English text, next to the phrase's
                // per-language lines.
                foreach (var text in frase.lines.Select(static l => (Language: l.language.ToString(), Value: l.val)).Append((Language: "English", Value: frase.defaultStr)))
                {
                    foreach (var c in text.Value.Where(static c => !char.IsControl(c)))
                    {
                        foreach (var font in new[] { CanvasFonts.Regular, CanvasFonts.Bold })
                        {
                            if (!fonts.HasGlyph(font, c))
                            {
                                // The message does not name the font, so a character missing from
                                // both fonts, or repeated in one text, is reported once.
                                missing.Add($"{frase.fraseKey} ({text.Language}): '{c}' U+{(int)c:X4}");
                            }
                        }
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
        // The order counts here, and shipping another language means extending this list.
        Assert.Equal([SystemLanguage.English, SystemLanguage.German, SystemLanguage.Russian], GalleryLanguages.Shipped(Content));
    }
}
