/*
 * Chooses which components of the stick's input Joystick.OnDrag keeps.
 */
namespace Tarvex.Engine.Ui.Widgets;

public enum JoystickAxes
{
    Both,
    Horizontal,
    Vertical,
}
