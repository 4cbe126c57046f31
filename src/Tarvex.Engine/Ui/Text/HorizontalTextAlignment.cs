/*
 * Places text lines horizontally; Left is zero, so a new TextLabel starts with it.
 */
namespace Tarvex.Engine.Ui.Text;

public enum HorizontalTextAlignment
{
    Left,
    Center,
    Right,
}
