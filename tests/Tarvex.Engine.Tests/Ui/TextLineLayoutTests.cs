/*
 * Checks the line breaker on its own: where lines end, how they divide into runs, and where those
 * runs are placed. Text goes through Parse, which strips the markup and gives one style per shown
 * character, and then into Lay, whose results are read from Lines and Runs. The character
 * positions in both refer to the stripped text.
 */
using System.Text;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Engine.Tests.Ui;

// No world: the monospace stand-in at size 20, so 12 per character and lines 24 apart.
public class TextLineLayoutTests
{
    /// <summary>
    /// Widths come to whole characters: 120 is 10, 60 is 5 and 36 is 3. With wrapping off the width
    /// is ignored, and each newline opens a further line even when nothing follows it.
    /// </summary>
    public static TheoryData<string, float, bool, string[]> Breaks => new()
    {
        { "Go to the shop now", 120f, true, ["Go to the", "shop now"] },
        { "abcdefghijkl", 60f, true, ["abcde", "fghij", "kl"] }, // a word wider than the line breaks mid-word
        { "ab   cd", 36f, true, ["ab", "cd"] }, // spaces at the break neither wrap nor count
        { "Go to the shop now", 60f, false, ["Go to the shop now"] },
        { "", 100f, true, [""] },
        { "ab\n", 100f, true, ["ab", ""] },
        { "\n\n", 100f, true, ["", "", ""] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Lines_break_at_spaces_newlines_and_overlong_words(string text, float width, bool wrap, string[] expected)
    {
        var (shown, styles) = Parse(text);
        var layout = new TextLineLayout();

        layout.Lay(shown, styles, Settings(wrap, HorizontalTextAlignment.Left, VerticalTextAlignment.Top), new UiRect(0f, 0f, width, 100f));

        // End is exclusive, and spaces at a break belong to neither line: "Go to the" is 0..9 and
        // "shop now" 10..18.
        Assert.Equal(expected, layout.Lines.Select(l => shown[l.Start..l.End]).ToArray());
        Assert.All(layout.Lines, l => Assert.Equal((l.End - l.Start) * 12f, l.Width));
    }

    [Fact]
    public void Runs_split_where_the_style_changes_and_sit_where_the_alignments_put_them()
    {
        // The shown text is "abcd ef", a newline at index 7, then "gh" from 8. The space becomes a
        // run of its own because it is neither underlined nor in the link. The first line starts
        // at 60 - 84 / 2 = 18, and the last number of a run is its link's index, or -1 for none.
        var (shown, styles) = Parse("ab<u>cd</u> <link=x>ef</link>\ngh");
        var layout = new TextLineLayout();

        layout.Lay(shown, styles, Settings(true, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle), new UiRect(10f, 0f, 100f, 100f));

        // Two lines, 48 tall in all, centred on y 50; "abcd ef" is 84 wide, "gh" 24.
        Assert.Equal(
            [
                new TextRun(0, 2, 18f, 74f, 24f, 24f, -1),
                new TextRun(2, 2, 42f, 74f, 24f, 24f, -1),
                new TextRun(4, 1, 66f, 74f, 12f, 24f, -1),
                new TextRun(5, 2, 78f, 74f, 24f, 24f, 0),
                new TextRun(8, 2, 48f, 50f, 24f, 24f, -1),
            ],
            layout.Runs);
    }

    [Fact]
    public void Styles_that_do_not_match_the_text_are_refused()
    {
        var layout = new TextLineLayout();

        var error = Assert.Throws<ArgumentException>(() =>
            layout.Lay("abc", [default], Settings(true, HorizontalTextAlignment.Left, VerticalTextAlignment.Top), new UiRect(0f, 0f, 100f, 100f)));
        Assert.Contains("1 styles for 3 characters", error.Message);
    }

    /// <summary>
    /// Holds font and size fixed so that only wrapping and alignment vary between tests.
    /// </summary>
    private static TextLayoutSettings Settings(bool wrap, HorizontalTextAlignment horizontal, VerticalTextAlignment vertical) =>
        new(MonospaceFontMetrics.Instance, 0, 20f, 1f, 0f, wrap, horizontal, vertical);

    private static (string Shown, List<CharStyle> Styles) Parse(string text)
    {
        var shown = new StringBuilder();
        var styles = new List<CharStyle>();
        // The links are collected into a list that is dropped, since the runs carry the link index
        // the tests need.
        RichTextParser.Parse(text, true, shown, styles, new List<TextLinkInfo>());
        return (shown.ToString(), styles);
    }
}
