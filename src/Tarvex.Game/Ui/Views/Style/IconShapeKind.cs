namespace Tarvex.Game.Ui.Views.Style;

/// <summary>The primitives icons are painted from.</summary>
public enum IconShapeKind
{
    /// <summary>A disc: <c>at</c> is the centre, <c>radius</c> its radius.</summary>
    Circle,

    /// <summary>A circle's outline: as <see cref="Circle"/>, <c>width</c> thick.</summary>
    Ring,

    /// <summary>A rectangle: <c>at</c> its top-left corner, <c>size</c>, corners rounded by <c>radius</c>.</summary>
    Rect,

    /// <summary>A filled polygon through <c>points</c> (x, y pairs).</summary>
    Polygon,

    /// <summary>A line through <c>points</c>, <c>width</c> thick, with round ends.</summary>
    Stroke,
}
