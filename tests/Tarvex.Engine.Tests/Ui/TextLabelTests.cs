/*
 * Checks a text label from its markup to what is drawn: tags, links, wrapping, alignment, colours,
 * strike-through and best fit. Each test puts a label on a fixture node, sets its text and style,
 * and runs a frame so that the text is laid out and the draw list is filled. Results are then read
 * from the label itself or from the draw commands. Two directions of y meet here: node rects and
 * link lookups count up from the bottom of the screen, draw commands count down from the top of
 * the 600 pixel window.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Engine.Tests.Ui;

// The monospace stand-in at size 20: 12 per character, lines 24 apart.
public class TextLabelTests
{
    [Fact]
    public void The_link_under_a_point_is_found_in_its_glyph_run_even_across_a_wrap()
    {
        using var ui = new UiFixture();
        var label = ui.Add<TextLabel>(ui.Node("Label", null, 100f, 100f, 400f, 50f));
        label.FontSize = 20f;
        label.Text = "Go to <link=shop>the shop</link> now";
        ui.Frame();

        Assert.Equal("Go to the shop now", label.ShownText);
        // Start and length count characters of the shown text, without tags: "Go to " is 6
        // characters, so the link begins at x 100 + 6 x 12 = 172 and its 8 characters end at 268.
        Assert.Equal(new TextLinkInfo("shop", 6, 8, "the shop"), Assert.Single(label.Links));
        Assert.Equal("shop", label.GetLinkIdAt(new Vector2(200f, 140f))); // over "the shop": x 172..268, y 126..150
        Assert.Null(label.GetLinkIdAt(new Vector2(120f, 140f))); // over "Go to"
        Assert.Null(label.GetLinkIdAt(new Vector2(200f, 110f))); // below the line

        // Ten characters a line: "Go to the" / "shop now"; the link is split over both lines.
        label.RectTransform.SizeDelta = new Vector2(120f, 50f);
        // The new width takes effect in the lines and link areas once this frame has laid the text
        // out again.
        ui.Frame();
        Assert.Equal(2, label.LineCount);
        // The second line spans y 102..126 with "shop" at x 100..148; the first spans y 126..150
        // with "the" at x 172..208. Both pieces must lead to the same link.
        Assert.Equal("shop", label.GetLinkIdAt(new Vector2(110f, 120f)));
        Assert.Equal("shop", label.GetLinkIdAt(new Vector2(190f, 140f)));
        Assert.Null(label.GetLinkIdAt(new Vector2(160f, 120f))); // " now" on the second line
    }

    [Fact]
    public void Strike_through_is_in_the_draw_list_as_a_flagged_run_and_its_line()
    {
        using var ui = new UiFixture();
        var label = ui.Add<TextLabel>(ui.Node("Price", null, 0f, 0f, 400f, 50f));
        label.FontSize = 20f;
        label.Color = Color.Red;
        label.Text = "<s>$9.99</s> $4.99";
        ui.Frame();

        var commands = ui.Commands();
        // Styles are flags that can be combined, so the bit is masked out instead of comparing the
        // whole value.
        var struck = commands.FindIndex(c => c.Kind == UiDrawCommandKind.Text && (c.Style & UiTextStyle.StrikeThrough) != 0);
        Assert.True(struck >= 0);
        var run = commands[struck];
        Assert.Equal("$9.99", ui.DrawList.GetText(run).ToString());
        // The node's top edge is 50 above the bottom of a 600 pixel window, which is 550 counted
        // from the top.
        Assert.Equal(new Vector2(0f, 550f), run.TopLeft); // top of the line box, window pixels from the top
        Assert.Equal(20f, run.FontSize);
        Assert.Equal(60f, run.Width);
        Assert.Equal(18f, run.BaselineOffset, 3);

        // The line has to be the very next command after its run, so it is drawn over those glyphs
        // and can be found by index.
        var line = commands[struck + 1];
        Assert.Equal(UiDrawCommandKind.Quad, line.Kind);
        Assert.Equal(Color.Red, line.Color);
        Assert.Equal(0f, line.TopLeft.X, 3);
        Assert.Equal(60f, line.TopRight.X, 3);
        // The line box runs from 550 to 574, so the range leaves out its two edges.
        Assert.InRange(line.TopLeft.Y, 551f, 573f); // through the glyphs, inside the line box

        // TextStart tells the runs apart, and Single also fails if the remaining text was split
        // into more than one command.
        var rest = commands.Single(c => c.Kind == UiDrawCommandKind.Text && c.TextStart != run.TextStart);
        Assert.Equal(" $4.99", ui.DrawList.GetText(rest).ToString());
        Assert.Equal(UiTextStyle.None, rest.Style);
        Assert.Equal(60f, rest.TopLeft.X);
    }

    /// <summary>
    /// A width of 48 holds 4 characters and 96 holds 8, so "aaa bbb" (7) fits the latter and "ccc"
    /// wraps. Ten letters at 48 break as 4 + 4 + 2. A final newline opens an empty third line, and
    /// empty text still counts as one line, 24 high.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 48f, 3)]
    [InlineData("aaa bbb ccc", 96f, 2)]
    [InlineData("aaa bbb ccc", 1000f, 1)]
    [InlineData("abcdefghij", 48f, 3)] // a word wider than the line breaks between characters
    [InlineData("one\ntwo\n", 1000f, 3)]
    [InlineData("", 100f, 1)]
    public void Words_wrap_at_the_rect_width(string text, float width, int lines)
    {
        using var ui = new UiFixture();
        var label = ui.Add<TextLabel>(ui.Node("Label", null, 0f, 0f, width, 100f));
        label.FontSize = 20f;
        label.Text = text;
        ui.Frame();

        Assert.Equal(lines, label.LineCount);
        Assert.Equal(lines * 24f, label.PreferredHeight, 3);
    }

    /// <summary>
    /// "ab" takes 24 x 24 of the 100 x 100 rect, leaving 76 to share out: none, half (38) or all of
    /// it goes before the text. The rect's top is at 600 - 100 = 500 in window pixels, hence 500,
    /// 538 and 576.
    /// </summary>
    [Theory]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Top, 0f, 500f)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, 38f, 538f)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom, 76f, 576f)]
    public void Alignment_places_the_line_box_in_the_rect(HorizontalTextAlignment horizontal, VerticalTextAlignment vertical, float x, float y)
    {
        using var ui = new UiFixture();
        var label = ui.Add<TextLabel>(ui.Node("Label", null, 0f, 0f, 100f, 100f));
        label.FontSize = 20f;
        label.HorizontalAlignment = horizontal;
        label.VerticalAlignment = vertical;
        label.Text = "ab";
        ui.Frame();

        var run = Assert.Single(ui.Commands(UiDrawCommandKind.Text));
        Assert.Equal(new Vector2(x, y), run.TopLeft);
    }

    [Fact]
    public void Colour_tags_colour_their_run_and_unknown_tags_stay_as_written()
    {
        using var ui = new UiFixture();
        var label = ui.Add<TextLabel>(ui.Node("Label", null, 0f, 0f, 600f, 100f));
        label.Color = new Color(1f, 1f, 1f, 0.5f);
        // Three cases in one text: a valid colour, a tag name that is not known, and a known tag
        // with a malformed value. The last two must come through as plain characters.
        label.Text = "<color=#00FF00>go</color> <wave>x</wave> <color=#zz>y";
        ui.Frame();

        Assert.Equal("go <wave>x</wave> <color=#zz>y", label.ShownText);
        var runs = ui.Commands(UiDrawCommandKind.Text);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), runs[0].Color); // the label's alpha still applies
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), runs[1].Color);

        // Read without a frame in between, so the shown text has to follow the switch at once.
        label.RichText = false;
        Assert.Equal(label.Text, label.ShownText);
    }

    // Monospace: width 0.6 x size a character, 1.2 x size a line.
    [Theory]
    [InlineData("ABCDEFGHIJ", false, 20f, false)] // the width limits: 10 x 0.6 x 20 = 120
    [InlineData("AB", false, 25f, false)] // the height limits: 1.2 x 25 = 30
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZABCD", false, 14f, true)] // too long even at the smallest size
    [InlineData("ABCDE ABCDE ABCDE", true, 12.5f, false)] // wraps to two lines of 5 characters at most 1.2 x 2 x size <= 30
    public void Best_fit_draws_the_largest_size_between_the_bounds_at_which_the_text_fits(string text, bool wrap, float size, bool overflowing)
    {
        using var ui = new UiFixture();
        var label = ui.Add<TextLabel>(ui.Node("Label", null, 0f, 0f, 120f, 30f));
        label.Text = text;
        label.WordWrap = wrap;
        label.BestFit = true;
        // The lower bound is normally 14, but drops to the expected size when that is smaller;
        // otherwise the 12.5 row could not reach its answer. There 2 lines x 1.2 x 12.5 = 30 just
        // fills the height, while one line of 17 characters would need a size below 12.
        label.MinFontSize = 14f > size ? size : 14f;
        label.MaxFontSize = 40f;
        ui.Frame();
        // A float as third argument is a tolerance, so the size found may be up to 0.5 off; the
        // whole numbers passed elsewhere are decimal places.
        Assert.Equal(size, label.ShownFontSize, 0.5f);
        Assert.Equal(overflowing, label.IsOverflowing);

        foreach (var command in ui.DrawList.Commands)
        {
            if (command.Kind == UiDrawCommandKind.Text)
            {
                // Drawing must use the fitted size exactly, not the label's own FontSize.
                Assert.Equal(label.ShownFontSize, command.FontSize);
            }
        }
    }
}
