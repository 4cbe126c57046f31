/*
 * Lists how a selectable responds visually: not at all, or with a colour tint.
 */
namespace Tarvex.Engine.Ui.Widgets;

public enum SelectableTransition
{
    None,
    ColorTint,
}
