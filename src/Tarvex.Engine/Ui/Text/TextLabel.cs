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
    private readonly TextLineLayout _layout = new();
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
    private bool _bestFit;
    private float _minFontSize = 10f;
    private float _maxFontSize = 48f;
    private float _fitSize = 24f;
    private bool _overflowing;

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

    /// <summary>
    /// When set, the text is drawn at the largest size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> at
    /// which it fits its rect (wrapped when word wrap is on); <see cref="FontSize"/> is then unused.
    /// </summary>
    public bool BestFit
    {
        get => _bestFit;
        set
        {
            _bestFit = value;
            Changed();
        }
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Font size {value} of \"{Name}\" must be positive.");
            }

            _minFontSize = value;
            Changed();
        }
    }

    public float MaxFontSize
    {
        get => _maxFontSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"Font size {value} of \"{Name}\" must be positive.");
            }

            _maxFontSize = value;
            Changed();
        }
    }

    /// <summary>The size the text is drawn at: the best-fit size, else <see cref="FontSize"/>.</summary>
    public float ShownFontSize
    {
        get
        {
            EnsureLayout(RectTransform.LaidOutRect);
            return _bestFit ? _fitSize : _fontSize;
        }
    }

    /// <summary>Whether the laid-out text is wider or taller than its rect (at the smallest size, for best fit).</summary>
    public bool IsOverflowing
    {
        get
        {
            EnsureLayout(RectTransform.LaidOutRect);
            return _overflowing;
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
            return _layout.Lines.Count;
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
                _unwrappedWidth = LayoutSettings().MeasureUnwrapped(_shown);
                _unwrappedVersion = _version;
            }

            return _unwrappedWidth;
        }

        EnsureLayout(RectTransform.Rect);
        return _layout.Lines.Count * LayoutSettings().LineHeight;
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
        var runs = _layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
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
        var size = _bestFit ? _fitSize : _fontSize;
        var metrics = Ui.FontMetrics.GetLineMetrics(_font.FontId, size);
        var lineHeight = metrics.LineHeight * _lineSpacing;
        var baseline = (lineHeight - (metrics.Ascent + metrics.Descent)) * 0.5f + metrics.Ascent;
        var thickness = MathF.Max(1f, size * 0.07f);
        var shown = _shown.AsSpan();
        var runs = _layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (Overflow == TextOverflow.Truncate && run.Top - lineHeight < rect.YMin - 0.01f)
            {
                continue;
            }

            var style = _styles[run.Start];
            var runColor = style.HasColor ? style.Color.WithAlpha(style.Color.A * color.A) : color;
            var topLeft = new Vector2(run.X, run.Top);
            builder.AddText(shown.Slice(run.Start, run.Length), topLeft, run.Width, _font.FontId, size, runColor,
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

    private TextLayoutSettings LayoutSettings() => LayoutSettings(_bestFit ? _fitSize : _fontSize);

    private TextLayoutSettings LayoutSettings(float size) =>
        new(Ui.FontMetrics, _font.FontId, size, _lineSpacing, _characterSpacing, _wordWrap, _horizontal, _vertical);

    private void EnsureParsed()
    {
        if (_parsed)
        {
            return;
        }

        RichTextParser.Parse(_text, _richText, _shownBuilder, _styles, _links);
        // Parsing only takes characters out, so a shown text as long as the text is the text itself.
        _shown = _shownBuilder.Length == _text.Length ? _text : _shownBuilder.ToString();
        _parsed = true;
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
        if (!_bestFit)
        {
            _overflowing = !Lay(_fontSize, rect);
            return;
        }

        // The largest size that fits, to a quarter unit; sizes only shrink the text, so halving the range finds it.
        float low = MathF.Min(_minFontSize, _maxFontSize), high = MathF.Max(_minFontSize, _maxFontSize);
        if (Lay(high, rect))
        {
            _fitSize = high;
            _overflowing = false;
            return;
        }

        while (high - low > 0.25f)
        {
            var middle = (low + high) * 0.5f;
            if (Lay(middle, rect))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        _fitSize = low;
        _overflowing = !Lay(low, rect);
    }

    // Lays the text out at a size; whether it stays inside the rect.
    private bool Lay(float size, UiRect rect)
    {
        var settings = LayoutSettings(size);
        _layout.Lay(_shown, _styles, settings, rect);
        var lines = _layout.Lines;
        if (lines.Count * settings.LineHeight > rect.Height + 0.5f)
        {
            return false;
        }

        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Width > rect.Width + 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct LayoutKey(int Version, UiRect Rect, IFontMetrics? Metrics);
}
