/*
 * Lists four interaction states; Normal comes first, so it is the default value.
 */
namespace Tarvex.Engine.Ui.Widgets;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
