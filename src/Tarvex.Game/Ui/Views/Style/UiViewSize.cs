/*
 * Holds the width and height UiLook copies into the window table for one ViewSizeType.
 */
using Tarvex.Common.Ui.Styles;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>One window size.</summary>
public sealed class UiViewSize
{
    public ViewSizeType size;
    public float width;
    public float height;
}
