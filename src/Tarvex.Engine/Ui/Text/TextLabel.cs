using System.Numerics;
using System.Text;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Drawing;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Ui.Text;

/// <summary>
/// A text label: font, size, colour, outline, alignment, word wrap and rich-text tags (see the tags in
/// <c>RichTextParser</c>: strike-through, underline, colours, links). It measures through the UI's font metrics, lays
/// its lines out only when the text, style or rect change, and can say which link lies under a screen point.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutElement
{
    private readonly StringBuilder _shownBuilder = new();
    private readonly List<CharStyle> _styles = new();
    private readonly List<TextLinkInfo> _links = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();
    private string _text = string.Empty;
    private string _shown = string.Empty;
    private bool _parsed;
    private UiFont _font = UiFont.Default;
    private float _fontSize = 24f;
    private bool _richText = true;
    private bool _wordWrap = true;
    private float _lineSpacing = 1f;
    private float _characterSpacing;
    private HorizontalTextAlignment _horizontal;
    private VerticalTextAlignment _vertical;
    private int _version;
    private LayoutKey _laidOut;
    private int _unwrappedVersion = -1;
    private float _unwrappedWidth;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
            {
                return;
            }

            _text = value;
            _parsed = false;
            Changed();
        }
    }

    public UiFont Font
    {
        get => _font;
        set
        {
            _font = value ?? UiFont.Default;
            Changed();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Font size {value} of \"{Name}\" must be positive.");
            }

            _fontSize = value;
            Changed();
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            _richText = value;
            _parsed = false;
            Changed();
        }
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set
        {
            _wordWrap = value;
            Changed();
        }
    }

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            _lineSpacing = value;
            Changed();
        }
    }

    /// <summary>Extra space after every character, in canvas units.</summary>
    public float CharacterSpacing
    {
        get => _characterSpacing;
        set
        {
            _characterSpacing = value;
            Changed();
        }
    }

    public HorizontalTextAlignment HorizontalAlignment
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            Changed();
        }
    }

    public VerticalTextAlignment VerticalAlignment
    {
        get => _vertical;
        set
        {
            _vertical = value;
            Changed();
        }
    }

    public TextOverflow Overflow { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The text as shown, without tags.</summary>
    public string ShownText
    {
        get
        {
            EnsureParsed();
            return _shown;
        }
    }

    public IReadOnlyList<TextLinkInfo> Links
    {
        get
        {
            EnsureParsed();
            return _links;
        }
    }

    /// <summary>Lines after wrapping at the laid-out width.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout(RectTransform.LaidOutRect);
            return _lines.Count;
        }
    }

    public float PreferredWidth => GetPreferredSize(0);

    public float PreferredHeight => GetPreferredSize(1);

    public int LayoutPriority => 0;

    public void CalculateLayoutInput(int axis)
    {
    }

    public float GetMinSize(int axis) => 0f;

    /// <summary>Width: the widest line unwrapped. Height: all lines wrapped at the current width.</summary>
    public float GetPreferredSize(int axis)
    {
        if (axis == 0)
        {
            EnsureParsed();
            if (_unwrappedVersion != _version)
            {
                _unwrappedWidth = MeasureUnwrapped();
                _unwrappedVersion = _version;
            }

            return _unwrappedWidth;
        }

        EnsureLayout(RectTransform.Rect);
        return _lines.Count * LineHeight();
    }

    public float GetFlexibleSize(int axis) => -1f;

    /// <summary>Index of the link whose characters lie under the screen point; -1 for none.</summary>
    public int FindLinkAt(Vector2 screenPoint)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, out var local))
        {
            return -1;
        }

        EnsureLayout(RectTransform.LaidOutRect);
        foreach (var run in _runs)
        {
            if (run.Link >= 0 && local.X >= run.X && local.X <= run.X + run.Width && local.Y <= run.Top && local.Y >= run.Top - run.Height)
            {
                return run.Link;
            }
        }

        return -1;
    }

    /// <summary>The id of the link under the screen point, or null.</summary>
    public string? GetLinkIdAt(Vector2 screenPoint)
    {
        var index = FindLinkAt(screenPoint);
        return index >= 0 ? Links[index].Id : null;
    }

    protected internal override void Populate(UiDrawBuilder builder, UiRect rect, Color color)
    {
        EnsureLayout(rect);
        var metrics = Ui.FontMetrics.GetLineMetrics(_font.FontId, _fontSize);
        var lineHeight = metrics.LineHeight * _lineSpacing;
        var baseline = (lineHeight - (metrics.Ascent + metrics.Descent)) * 0.5f + metrics.Ascent;
        var thickness = MathF.Max(1f, _fontSize * 0.07f);
        var shown = _shown.AsSpan();
        foreach (var run in _runs)
        {
            if (Overflow == TextOverflow.Truncate && run.Top - lineHeight < rect.YMin - 0.01f)
            {
                continue;
            }

            var style = _styles[run.Start];
            var runColor = style.HasColor ? style.Color.WithAlpha(style.Color.A * color.A) : color;
            var topLeft = new Vector2(run.X, run.Top);
            builder.AddText(shown.Slice(run.Start, run.Length), topLeft, run.Width, _font.FontId, _fontSize, runColor,
                style.Flags, OutlineColor, OutlineWidth, style.Link, baseline);

            if ((style.Flags & UiTextStyle.StrikeThrough) != 0)
            {
                var y = run.Top - baseline + metrics.Ascent * 0.35f;
                builder.AddQuad(new UiRect(run.X, y - thickness * 0.5f, run.Width, thickness), runColor, null, Vector2.Zero, Vector2.One);
            }

            if ((style.Flags & UiTextStyle.Underline) != 0)
            {
                var y = run.Top - baseline - metrics.Descent * 0.5f;
                builder.AddQuad(new UiRect(run.X, y - thickness * 0.5f, run.Width, thickness), runColor, null, Vector2.Zero, Vector2.One);
            }
        }
    }

    private void Changed()
    {
        _version++;
        MarkLayoutDirty();
    }

    private float LineHeight() => Ui.FontMetrics.GetLineMetrics(_font.FontId, _fontSize).LineHeight * _lineSpacing;

    private void EnsureParsed()
    {
        if (_parsed)
        {
            return;
        }

        RichTextParser.Parse(_text, _richText, _shownBuilder, _styles, _links);
        _shown = _shownBuilder.ToString();
        _parsed = true;
    }

    private float Advance(char c) => Ui.FontMetrics.GetAdvance(_font.FontId, _fontSize, c) + _characterSpacing;

    private float Measure(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += Advance(_shown[i]);
        }

        return width;
    }

    private float MeasureUnwrapped()
    {
        float widest = 0f, x = 0f;
        foreach (var c in _shown)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, x);
                x = 0f;
                continue;
            }

            x += Advance(c);
        }

        return MathF.Max(widest, x);
    }

    private void EnsureLayout(UiRect rect)
    {
        EnsureParsed();
        var metrics = Ui.FontMetrics;
        var key = new LayoutKey(_version, rect, metrics);
        if (key == _laidOut)
        {
            return;
        }

        _laidOut = key;
        BreakLines(_wordWrap ? rect.Width : float.PositiveInfinity);
        PlaceRuns(rect);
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
                AddLine(lineStart, i, i + 1);
                lineStart = i + 1;
                lastSpace = -1;
                x = 0f;
                continue;
            }

            var advance = Advance(c);
            if (x + advance > limit + 0.001f && i > lineStart && c != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace, lastSpace + 1);
                    lineStart = lastSpace + 1;
                    x = Measure(lineStart, i);
                }
                else
                {
                    AddLine(lineStart, i, i);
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

        if (n == 0 || lineStart < n || _shown[n - 1] == '\n')
        {
            AddLine(lineStart, n, n);
        }
    }

    private void AddLine(int start, int end, int next)
    {
        var trimmed = end;
        while (trimmed > start && _shown[trimmed - 1] == ' ')
        {
            trimmed--;
        }

        _lines.Add(new TextLine(start, trimmed, Measure(start, trimmed)));
    }

    private void PlaceRuns(UiRect rect)
    {
        _runs.Clear();
        var lineHeight = LineHeight();
        var total = _lines.Count * lineHeight;
        var top = _vertical switch
        {
            VerticalTextAlignment.Top => rect.YMax,
            VerticalTextAlignment.Middle => rect.Center.Y + total * 0.5f,
            _ => rect.YMin + total,
        };
        var align = _horizontal switch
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
            for (var i = line.Start + 1; i <= line.End; i++)
            {
                if (i < line.End && _styles[i] == _styles[runStart])
                {
                    continue;
                }

                var width = Measure(runStart, i);
                _runs.Add(new TextRun(runStart, i - runStart, x, lineTop, width, lineHeight, _styles[runStart].Link));
                x += width;
                runStart = i;
            }
        }
    }

    private readonly record struct TextLine(int Start, int End, float Width);

    private readonly record struct TextRun(int Start, int Length, float X, float Top, float Width, float Height, int Link);

    private readonly record struct LayoutKey(int Version, UiRect Rect, IFontMetrics? Metrics);
}
