namespace Tarvex.Engine.Ui.Text;

/// <summary>
/// Measures text for layout. The desktop host plugs in its real fonts so that wrapping and alignment match what
/// it draws; headless runs use <see cref="MonospaceFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character at the size, in the same units as the size.</summary>
    float GetAdvance(int fontId, float fontSize, char character);

    FontLineMetrics GetLineMetrics(int fontId, float fontSize);
}
