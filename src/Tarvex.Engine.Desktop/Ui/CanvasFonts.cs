using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Engine.Desktop.Ui;

/// <summary>
/// The UI's fonts (regular as font id 0, bold as id 1) and their real measurements, plugged into the canvas as its
/// font metrics so wrapping, alignment and link hit-testing use the widths the drawer draws with.
/// </summary>
public sealed class CanvasFonts : IFontMetrics, IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private readonly FontFace[] _faces;

    private CanvasFonts(FontFace[] faces) => _faces = faces;

    public static UiFont Regular => UiFonts.Regular;

    public static UiFont Bold => UiFonts.Bold;

    /// <summary>Loads both faces with their glyph atlases from <paramref name="fontsFolder"/>; a window must be open.</summary>
    public static CanvasFonts Load(string fontsFolder) => LoadFaces(fontsFolder, FontFace.LoadForDrawing);

    /// <summary>Loads the measurements only (no window needed), for laying a canvas out exactly as the window will.</summary>
    public static CanvasFonts LoadMetricsOnly(string fontsFolder) => LoadFaces(fontsFolder, FontFace.LoadMetricsOnly);

    public float GetAdvance(int fontId, float fontSize, char character) => Face(fontId).Advance(character, fontSize);

    public FontLineMetrics GetLineMetrics(int fontId, float fontSize) => Face(fontId).LineMetrics(fontSize);

    /// <summary>Whether the font has its own glyph for the character (others draw as "?").</summary>
    public bool HasGlyph(UiFont font, char character)
    {
        ArgumentNullException.ThrowIfNull(font);
        return Face(font.FontId).HasGlyph(character);
    }

    /// <summary>Width of a single line of text, as labels measure it.</summary>
    public float MeasureWidth(UiFont font, float fontSize, ReadOnlySpan<char> text)
    {
        ArgumentNullException.ThrowIfNull(font);
        return Face(font.FontId).MeasureWidth(text, fontSize);
    }

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            face.Dispose();
        }
    }

    /// <summary>Unknown ids measure and draw with the regular face.</summary>
    internal FontFace Face(int fontId) => (uint)fontId < (uint)_faces.Length ? _faces[fontId] : _faces[0];

    private static CanvasFonts LoadFaces(string fontsFolder, Func<string, bool, FontFace> load)
    {
        ArgumentException.ThrowIfNullOrEmpty(fontsFolder);
        var regular = load(Path.Combine(fontsFolder, RegularFile), false);
        try
        {
            return new CanvasFonts([regular, load(Path.Combine(fontsFolder, BoldFile), true)]);
        }
        catch
        {
            regular.Dispose();
            throw;
        }
    }
}
