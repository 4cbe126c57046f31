namespace Tarvex.Engine.Ui.Text;

/// <summary>Every character advances 0.6 of the size; lines are 1.2 of the size apart (ascent 0.8, descent 0.2).</summary>
public sealed class MonospaceFontMetrics : IFontMetrics
{
    public const float AdvanceRatio = 0.6f;
    public const float LineHeightRatio = 1.2f;

    public static MonospaceFontMetrics Instance { get; } = new();

    public float GetAdvance(int fontId, float fontSize, char character) =>
        character is '\n' or '\r' || char.IsLowSurrogate(character) ? 0f : fontSize * AdvanceRatio;

    public FontLineMetrics GetLineMetrics(int fontId, float fontSize) =>
        new(fontSize * 0.8f, fontSize * 0.2f, fontSize * LineHeightRatio);
}
