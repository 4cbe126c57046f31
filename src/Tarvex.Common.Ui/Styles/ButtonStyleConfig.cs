/*
 * Holds one colour row of the style table, found by its style type; ButtonTemplate paints two
 * image lists from it.
 */
using Tarvex.Engine.Maths;

namespace Tarvex.Common.Ui.Styles;

/// <summary>The two colours of one button style.</summary>
public sealed class ButtonStyleConfig
{
    public ButtonStyleType _buttonStyleType;
    public Color _mainColor = Color.White;
    public Color _secondColor = Color.White;

    public ButtonStyleType StyleType => _buttonStyleType;

    public Color MainColor => _mainColor;

    public Color SecondColor => _secondColor;
}
