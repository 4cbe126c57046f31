namespace Tarvex.Engine.Ui.Text;

/// <summary>What a label's line layout depends on besides its text and rect.</summary>
internal readonly record struct TextLayoutSettings(
    IFontMetrics Metrics,
    int FontId,
    float FontSize,
    float LineSpacing,
    float CharacterSpacing,
    bool WordWrap,
    HorizontalTextAlignment Horizontal,
    VerticalTextAlignment Vertical)
{
    public float LineHeight => Metrics.GetLineMetrics(FontId, FontSize).LineHeight * LineSpacing;

    public float Advance(char c) => Metrics.GetAdvance(FontId, FontSize, c) + CharacterSpacing;

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float MeasureUnwrapped(string shown)
    {
        float widest = 0f, x = 0f;
        foreach (var c in shown)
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
}
