using Raylib_cs;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Engine.Desktop.Ui;

/// <summary>
/// One font file rasterised at <see cref="BaseSize"/>: per-glyph advances, offsets and atlas rects, and the vertical
/// metrics raylib places glyphs by. Measuring and drawing read the same numbers, so layout matches the pixels.
/// Loaded without a texture it only measures (headless layout in tests and tools).
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const int BaseSize = 64;

    private readonly int[] _glyphOf;
    private readonly float[] _advances;
    private Font _font;
    private bool _hasTexture;

    private FontFace(string path, bool bold, GlyphInfo* glyphs, int count, Rectangle* recs, TrueTypeVerticalMetrics vertical)
    {
        Path = path;
        IsBold = bold;
        var span = vertical.Ascender - vertical.Descender;
        // raylib scales by ascent minus descent and truncates the ascent to whole pixels at the base size.
        AscentPixels = (int)(vertical.Ascender * (float)BaseSize / span);
        AscentRatio = AscentPixels / (float)BaseSize;
        DescentRatio = -vertical.Descender / (float)span;
        LineHeightRatio = (span + Math.Max(0, vertical.LineGap)) / (float)span;

        _glyphOf = new int[UiCodepoints.Limit];
        Array.Fill(_glyphOf, -1);
        _advances = new float[count];
        OffsetX = new float[count];
        OffsetY = new float[count];
        Recs = new Rectangle[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            if ((uint)glyph.Value < (uint)_glyphOf.Length)
            {
                _glyphOf[glyph.Value] = i;
            }

            _advances[i] = glyph.AdvanceX > 0 ? glyph.AdvanceX : recs is null ? glyph.Image.Width : recs[i].Width;
            OffsetX[i] = glyph.OffsetX;
            OffsetY[i] = glyph.OffsetY;
            Recs[i] = recs is null ? new Rectangle(0, 0, glyph.Image.Width, glyph.Image.Height) : recs[i];
        }

        FallbackGlyph = _glyphOf[UiCodepoints.Fallback] >= 0 ? _glyphOf[UiCodepoints.Fallback] : 0;
    }

    public string Path { get; }

    public bool IsBold { get; }

    public float AscentRatio { get; }

    public float DescentRatio { get; }

    public float LineHeightRatio { get; }

    /// <summary>Ascent in pixels at the base size, as raylib added it to every glyph's vertical offset.</summary>
    public int AscentPixels { get; }

    public float[] OffsetX { get; }

    public float[] OffsetY { get; }

    public Rectangle[] Recs { get; }

    public int FallbackGlyph { get; }

    public bool HasTexture => _hasTexture;

    public Texture2D Texture => _font.Texture;

    public int Padding => _font.GlyphPadding;

    /// <summary>Loads the glyphs and their atlas texture (a window must be open).</summary>
    public static FontFace LoadForDrawing(string path, bool bold)
    {
        var bytes = ReadFile(path);
        var vertical = TrueTypeVerticalMetrics.Read(bytes, path);
        var codepoints = UiCodepoints.All;
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount != codepoints.Length || font.Glyphs is null || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            throw new InvalidDataException($"The font {path} could not be loaded.");
        }

        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var face = new FontFace(path, bold, font.Glyphs, font.GlyphCount, font.Recs, vertical) { _font = font, _hasTexture = true };
        return face;
    }

    /// <summary>Loads only the measurements; needs raylib's library but no window.</summary>
    public static FontFace LoadMetricsOnly(string path, bool bold)
    {
        var bytes = ReadFile(path);
        var vertical = TrueTypeVerticalMetrics.Read(bytes, path);
        var codepoints = UiCodepoints.All;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            throw new InvalidDataException($"The font {path} could not be read.");
        }

        try
        {
            return new FontFace(path, bold, glyphs, codepoints.Length, null, vertical);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>The glyph drawn for a UTF-16 unit: the fallback for characters outside the set, -1 for none (line breaks, low surrogates).</summary>
    public int GlyphIndex(char c)
    {
        if (c is '\n' or '\r' || char.IsLowSurrogate(c))
        {
            return -1;
        }

        var index = c < _glyphOf.Length ? _glyphOf[c] : -1;
        return index >= 0 ? index : FallbackGlyph;
    }

    public bool HasGlyph(char c) => c < _glyphOf.Length && _glyphOf[c] >= 0;

    public float Advance(char c, float size)
    {
        var index = GlyphIndex(c);
        return index < 0 ? 0f : _advances[index] * (size / BaseSize);
    }

    public float AdvanceOfGlyph(int index) => _advances[index];

    /// <summary>Width of a single line of text: the sum of its advances.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += Advance(c, size);
        }

        return width;
    }

    public FontLineMetrics LineMetrics(float size) =>
        new(size * AscentRatio, size * DescentRatio, size * LineHeightRatio);

    public void Dispose()
    {
        if (_hasTexture)
        {
            _hasTexture = false;
            Raylib.UnloadFont(_font);
        }
    }

    private static byte[] ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The font {path} was not found.", path);
        }

        return File.ReadAllBytes(path);
    }
}
