/*
 * Turns tagged text into plain characters plus one CharStyle per character, and a list of link
 * ranges. Parse scans once from left to right, handing each bracketed piece to TryTag, which
 * either updates the open-tag state or rejects the piece so that its characters are emitted as
 * text. Counters hold the open simple styles and stacks hold the colours and links, so the
 * innermost open colour and link win. The class keeps no state between calls: results go into
 * buffers the caller passes in, and TextLabel reuses its own for each parse.
 */
using System.Text;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Drawing;

namespace Tarvex.Engine.Ui.Text;

/// <summary>
/// Splits rich text into shown characters and their styles. Tags: &lt;s&gt; strike-through, &lt;u&gt; underline,
/// &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;link=id&gt; (quotes optional), &lt;br&gt;, each
/// closed by &lt;/name&gt;. Anything else in angle brackets is shown as written.
/// </summary>
internal static class RichTextParser
{
    /// <summary>
    /// Invariant: styles[i] describes shown[i], so whatever appends to one must append to the
    /// other; TextLabel looks up a run's style by its character index. The three output buffers are
    /// emptied first.
    /// </summary>
    public static void Parse(string text, bool richText, StringBuilder shown, List<CharStyle> styles, List<TextLinkInfo> links)
    {
        shown.Clear();
        styles.Clear();
        links.Clear();
        int strike = 0, underline = 0, bold = 0, italic = 0;
        // Made at the first tag only, so a plain text (a countdown, a count) is parsed without allocating.
        List<Color>? colors = null;
        List<(int Index, int Start)>? openLinks = null;
        List<string>? linkIds = null;

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (richText && c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                colors ??= new List<Color>();
                openLinks ??= new List<(int Index, int Start)>();
                linkIds ??= new List<string>();
                // With no '>' ahead, close is -1 and the '<' is shown. A rejected tag also
                // consumes just its '<', so in "<x<b>y" the "<x" is shown and <b> is still found
                // on a later step.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), ref strike, ref underline, ref bold, ref italic, colors, openLinks, linkIds, shown, styles, links))
                {
                    i = close;
                    continue;
                }
            }

            // Dropped without a style entry, so "\r\n" becomes a single '\n' and the two buffers
            // stay aligned.
            if (c == '\r')
            {
                continue;
            }

            var flags = UiTextStyle.None;
            if (strike > 0)
            {
                flags |= UiTextStyle.StrikeThrough;
            }

            if (underline > 0)
            {
                flags |= UiTextStyle.Underline;
            }

            if (bold > 0)
            {
                flags |= UiTextStyle.Bold;
            }

            if (italic > 0)
            {
                flags |= UiTextStyle.Italic;
            }

            // Link indices start at 0, so -1 stands for no link.
            var link = openLinks is { Count: > 0 } ? openLinks[^1].Index : -1;
            if (link >= 0)
            {
                flags |= UiTextStyle.Link;
            }

            shown.Append(c);
            var colored = colors is { Count: > 0 };
            styles.Add(new CharStyle(flags, colored ? colors![^1] : default, colored, link));
        }

        // Links left open run to the end of the text.
        while (openLinks is { Count: > 0 })
        {
            // Closing the leftovers also fills the null slots TryTag reserved, so the caller gets
            // no null entries.
            CloseLink(openLinks, linkIds!, shown, links);
        }
    }

    /// <summary>The text as shown, its tags taken out, for sinks that draw no styles; text without a tag is returned as is.</summary>
    public static string ToPlain(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }

        var shown = new StringBuilder(text.Length);
        Parse(text, richText: true, shown, new List<CharStyle>(), new List<TextLinkInfo>());
        return shown.ToString();
    }

    /// <summary>
    /// Returns true when the tag is consumed. Each false return comes before any state is changed,
    /// which lets Parse show the tag as ordinary text.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, ref int strike, ref int underline, ref int bold, ref int italic,
        List<Color> colors, List<(int Index, int Start)> openLinks, List<string> linkIds, StringBuilder shown, List<CharStyle> styles, List<TextLinkInfo> links)
    {
        var closing = tag.Length > 0 && tag[0] == '/';
        var body = closing ? tag[1..] : tag;
        // Splitting at the first '=' keeps later ones in the value: link="a=b" yields the name
        // link and the id a=b.
        var eq = body.IndexOf('=');
        var name = (eq >= 0 ? body[..eq] : body).Trim();
        var value = eq >= 0 ? Unquote(body[(eq + 1)..].Trim()) : ReadOnlySpan<char>.Empty;

        if (Is(name, "s"))
        {
            return Count(ref strike, closing, eq);
        }

        if (Is(name, "u"))
        {
            return Count(ref underline, closing, eq);
        }

        if (Is(name, "b"))
        {
            return Count(ref bold, closing, eq);
        }

        if (Is(name, "i"))
        {
            return Count(ref italic, closing, eq);
        }

        if (Is(name, "br") && !closing)
        {
            shown.Append('\n');
            // The added newline needs its own style entry; Link must be set to -1 because the
            // default 0 would point at the first link.
            styles.Add(default(CharStyle) with { Link = -1 });
            return true;
        }

        if (Is(name, "color"))
        {
            if (closing)
            {
                // A closing tag with nothing open is swallowed, not shown; </link> behaves the
                // same way.
                if (colors.Count > 0)
                {
                    colors.RemoveAt(colors.Count - 1);
                }

                return true;
            }

            if (!TryColor(value, out var color))
            {
                return false;
            }

            colors.Add(color);
            return true;
        }

        if (Is(name, "link"))
        {
            if (closing)
            {
                if (openLinks.Count > 0)
                {
                    CloseLink(openLinks, linkIds, shown, links);
                }

                return true;
            }

            // linkIds and links grow together, so this index fits both, even when nested links
            // close in a different order than they opened.
            var index = links.Count;
            linkIds.Add(value.ToString());
            openLinks.Add((index, shown.Length));

            // Reserve the slot so link indices follow the order links open in.
            links.Add(null!);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Takes the innermost open link. For "a&lt;link=x&gt;bc&lt;/link&gt;" the start is 1 and the
    /// length 2, counted in shown characters, giving the text "bc".
    /// </summary>
    private static void CloseLink(List<(int Index, int Start)> openLinks, List<string> linkIds, StringBuilder shown, List<TextLinkInfo> links)
    {
        var (index, start) = openLinks[^1];
        openLinks.RemoveAt(openLinks.Count - 1);
        var id = linkIds[index];
        links[index] = new TextLinkInfo(id, start, shown.Length - start, shown.ToString(start, shown.Length - start));
    }

    /// <summary>
    /// Counting lets equal tags nest: in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is still
    /// bold. The floor at 0 keeps a stray closing tag from cancelling a later opening one, and a
    /// tag with '=' is refused.
    /// </summary>
    private static bool Count(ref int counter, bool closing, int eq)
    {
        if (eq >= 0)
        {
            return false;
        }

        counter = closing ? Math.Max(0, counter - 1) : counter + 1;
        return true;
    }

    private static bool Is(ReadOnlySpan<char> name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Strips one matching pair of quotes. The length check keeps a lone quote from counting as
    /// both ends, where the slice would throw.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    /// <summary>
    /// Malformed hex, an unknown name or an empty value gives false, so a mistyped colour tag
    /// appears in the text instead of raising an error.
    /// </summary>
    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            try
            {
                color = Color.FromHex(value.ToString());
                return true;
            }
            catch (FormatException)
            {
                return false;
            }
        }

        switch (value.ToString().ToLowerInvariant())
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = Color.Red; return true;
            case "green": color = Color.Green; return true;
            case "blue": color = Color.Blue; return true;
            case "yellow": color = new Color(1f, 0.92f, 0.016f); return true;
            case "orange": color = new Color(1f, 0.5f, 0f); return true;
            case "grey":
            case "gray": color = Color.Gray; return true;
            default: return false;
        }
    }
}
