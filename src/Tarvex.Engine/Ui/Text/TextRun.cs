namespace Tarvex.Engine.Ui.Text;

/// <summary>Characters of one line in one style, placed: its left edge, its line's top and the link it belongs to (-1 for none).</summary>
internal readonly record struct TextRun(int Start, int Length, float X, float Top, float Width, float Height, int Link);
