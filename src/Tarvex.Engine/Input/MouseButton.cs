/*
 * Names mouse buttons whose values index InputState's button arrays, so keep them contiguous from
 * zero.
 */
namespace Tarvex.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
