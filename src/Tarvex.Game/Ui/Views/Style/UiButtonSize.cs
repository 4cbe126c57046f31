using Tarvex.Common.Ui.Styles;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>One button size: its height and its label's font size.</summary>
public sealed class UiButtonSize
{
    public ButtonSizeType size;
    public float height;
    public float fontSize;
}
