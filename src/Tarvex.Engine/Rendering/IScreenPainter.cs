using Tarvex.Engine.Maths;

namespace Tarvex.Engine.Rendering;

/// <summary>
/// Screen-space drawing offered to <see cref="IScreenLayer"/>s, in pixels from the top-left corner, y down (the
/// layout of images and screenshots). Camera screen points have y up: a point's row is Height − y.
/// </summary>
public interface IScreenPainter
{
    int Width { get; }

    int Height { get; }

    void FillRect(float x, float y, float width, float height, Color color);

    void DrawRectOutline(float x, float y, float width, float height, float thickness, Color color);

    /// <summary>Draws a line of text with its top-left corner at (x, y); size is the line height in pixels.</summary>
    void DrawText(ReadOnlySpan<char> text, float x, float y, float size, Color color);

    /// <summary>Width in pixels of a line of text at the given size.</summary>
    float MeasureText(ReadOnlySpan<char> text, float size);
}
