/*
 * Lay keeps the text and settings in fields, then BreakLines fills the line list and PlaceRuns
 * turns those lines into positioned runs, so the two steps must run in that order. Both lists are
 * cleared and refilled in place, so a Lines or Runs reference taken earlier shows the newest
 * layout. Line and run indices all point into the shown string.
 */
namespace Tarvex.Engine.Ui.Text;

/// <summary>
/// A label's shown text broken into lines (at the last space when wrapping, mid-word when one word is wider than the
/// rect) and cut into runs of one style each, placed in the rect by the alignments. Needs no world: text, styles,
/// settings and rect in, lines and runs out.
/// </summary>
internal sealed class TextLineLayout
{
    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();
    private string _shown = string.Empty;
    private TextLayoutSettings _settings;

    public IReadOnlyList<TextLine> Lines => _lines;

    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>Lays <paramref name="shown"/> out again; <paramref name="styles"/> holds one style per shown character.</summary>
    public void Lay(string shown, IReadOnlyList<CharStyle> styles, in TextLayoutSettings settings, UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(shown);
        ArgumentNullException.ThrowIfNull(styles);
        // PlaceRuns indexes styles by character position; throwing here leaves the previous layout
        // untouched.
        if (styles.Count != shown.Length)
        {
            throw new ArgumentException($"{styles.Count} styles for {shown.Length} characters.", nameof(styles));
        }

        _shown = shown;
        _settings = settings;
        // An infinite limit turns wrapping off, while newlines still break.
        BreakLines(settings.WordWrap ? rect.Width : float.PositiveInfinity);
        PlaceRuns(styles, rect);
    }

    private float Measure(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += _settings.Advance(_shown[i]);
        }

        return width;
    }

    private void BreakLines(float limit)
    {
        _lines.Clear();
        var n = _shown.Length;
        var lineStart = 0;
        var lastSpace = -1;
        var x = 0f;
        for (var i = 0; i < n; i++)
        {
            var c = _shown[i];
            if (c == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                x = 0f;
                continue;
            }

            var advance = _settings.Advance(c);
            // A space never triggers a break, and i > lineStart keeps at least one character per
            // line however narrow the rect. With limit 5 and advances of 1, "abc def" overflows at
            // 'e' and breaks into "abc" and "def".
            if (x + advance > limit + 0.001f && i > lineStart && c != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                    // Characters after the space were already passed, so their width carries over
                    // to the new line.
                    x = Measure(lineStart, i);
                }
                else
                {
                    AddLine(lineStart, i);
                    lineStart = i;
                    x = 0f;
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
            }

            x += advance;
        }

        // Empty text still yields one empty line, and a trailing newline adds an empty last one.
        if (n == 0 || lineStart < n || _shown[n - 1] == '\n')
        {
            AddLine(lineStart, n);
        }
    }

    private void AddLine(int start, int end)
    {
        // Trailing spaces are dropped before measuring, so they don't shift centred or
        // right-aligned lines.
        var trimmed = end;
        while (trimmed > start && _shown[trimmed - 1] == ' ')
        {
            trimmed--;
        }

        _lines.Add(new TextLine(start, trimmed, Measure(start, trimmed)));
    }

    private void PlaceRuns(IReadOnlyList<CharStyle> styles, UiRect rect)
    {
        _runs.Clear();
        var lineHeight = _settings.LineHeight;
        var total = _lines.Count * lineHeight;
        // Top edge of the first line, y up. In a rect from 0 to 100, two middle-aligned lines of
        // height 20 start at 50 + 20 = 70.
        var top = _settings.Vertical switch
        {
            VerticalTextAlignment.Top => rect.YMax,
            VerticalTextAlignment.Middle => rect.Center.Y + total * 0.5f,
            _ => rect.YMin + total,
        };
        var align = _settings.Horizontal switch
        {
            HorizontalTextAlignment.Left => 0f,
            HorizontalTextAlignment.Center => 0.5f,
            _ => 1f,
        };

        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var lineTop = top - l * lineHeight;
            var x = rect.X + (rect.Width - line.Width) * align;
            var runStart = line.Start;
            // Running i up to line.End flushes the last run; an empty line gets none.
            for (var i = line.Start + 1; i <= line.End; i++)
            {
                if (i < line.End && styles[i] == styles[runStart])
                {
                    continue;
                }

                var width = Measure(runStart, i);
                _runs.Add(new TextRun(runStart, i - runStart, x, lineTop, width, lineHeight, styles[runStart].Link));
                x += width;
                runStart = i;
            }
        }
    }
}
