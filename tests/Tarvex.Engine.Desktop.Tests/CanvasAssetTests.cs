/*
 * Checks the canvas drawer's font metrics and texture lookups against the content folder beside
 * the test binaries. The font tests load metrics only, compare advances and widths, and look up
 * each character of the localization files in both faces. The texture test resolves keys to paths
 * and never loads an image.
 */
using System.Text.Json;
using Tarvex.Engine.Desktop.Ui;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>Font coverage and content lookups of the canvas drawer; these need raylib's library but no window.</summary>
public sealed class CanvasAssetTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Both_faces_have_a_glyph_for_every_character_the_localization_shows()
    {
        using var fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(Content, "fonts"));
        // Misses are gathered in a sorted set, so one failure lists each character and file once
        // instead of stopping at the first.
        var missing = new SortedSet<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "localization"), "*.json"))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var text in Strings(document.RootElement))
            {
                foreach (var c in text)
                {
                    // Control characters such as line breaks need no glyph. A character must be in
                    // both faces, since a text can be shown in either.
                    if (!char.IsControl(c) && (!fonts.HasGlyph(CanvasFonts.Regular, c) || !fonts.HasGlyph(CanvasFonts.Bold, c)))
                    {
                        missing.Add($"U+{(int)c:X4} '{c}' in {Path.GetFileName(file)}");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Measurements_are_proportional_and_cyrillic_is_not_measured_as_the_fallback()
    {
        using var fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(Content, "fonts"));
        var regular = CanvasFonts.Regular;
        // Doubling the size from 20 to 40 must double the advance, to three decimals.
        Assert.Equal(2f * fonts.GetAdvance(0, 20f, 'Ж'), fonts.GetAdvance(0, 40f, 'Ж'), 3);
        Assert.True(fonts.GetAdvance(0, 40f, 'Ж') > fonts.GetAdvance(0, 40f, 'л'), "Ж should be wider than л.");
        // Both strings have five characters. If the Cyrillic letters were missing, each would
        // measure as "?" and the two widths would be equal.
        Assert.NotEqual(fonts.MeasureWidth(regular, 30f, "?????"), fonts.MeasureWidth(regular, 30f, "Щукаё"));
        Assert.True(fonts.GetAdvance(1, 30f, 'W') > fonts.GetAdvance(0, 30f, 'W'), "Bold W should be wider.");

        // Characters outside the loaded set measure as "?", the glyph the drawer puts in their place.
        Assert.Equal(fonts.GetAdvance(0, 30f, '?'), fonts.GetAdvance(0, 30f, '\u4E2D'));
        Assert.Equal(0f, fonts.GetAdvance(0, 30f, '\n'));
        var line = fonts.GetLineMetrics(0, 30f);
        // Ascent and descent together make up the font size, here 30 with 0.1 allowed for
        // rounding.
        Assert.InRange(line.Ascent + line.Descent, 29.9f, 30.1f);
    }

    /// <summary>
    /// The extension may be left out. A key with ".." is judged by where it ends up: one that
    /// leaves the content folder and comes back is found, one that ends outside is not. A rooted
    /// key must not replace the content folder when the paths are combined.
    /// </summary>
    [Theory]
    [InlineData("ui/gallery-atlas", true)]
    [InlineData("ui/gallery-atlas.png", true)]
    [InlineData("ui/missing", false)]
    [InlineData("", false)]
    [InlineData("../content/ui/gallery-atlas", true)]
    [InlineData("../Tarvex.dll", false)]
    [InlineData("ui/../../Tarvex.dll", false)]
    [InlineData("/etc/hostname", false)]
    public void Texture_keys_resolve_only_to_images_inside_the_content_folder(string key, bool found)
    {
        var path = CanvasTextures.ResolveContentPath(Content, key);
        Assert.Equal(found, path is not null);
        if (path is not null)
        {
            // The separator belongs to the prefix; without it a sibling folder such as
            // "content-old" would pass as inside.
            Assert.StartsWith(Path.GetFullPath(Content) + Path.DirectorySeparatorChar, path);
        }
    }

    /// <summary>
    /// Walks the document depth first and yields string values only. Property names are keys, not
    /// shown text, and numbers, booleans and nulls give nothing: {"a": ["x", {"b": "y"}], "c": 1}
    /// yields x, then y.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                yield return element.GetString()!;
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    foreach (var s in Strings(item))
                    {
                        yield return s;
                    }
                }

                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    foreach (var s in Strings(property.Value))
                    {
                        yield return s;
                    }
                }

                break;
        }
    }
}
