using System.Numerics;

namespace Tarvex.Engine.Ui.Events;

/// <summary>
/// One pointer as the host sees it this frame: position in screen pixels (bottom-left origin, y up), whether its
/// button (or finger) is down, whether it is there at all (a lifted finger is not), and the wheel's movement this
/// frame (y: away from the user is positive).
/// </summary>
public readonly record struct PointerSample(int PointerId, Vector2 Position, bool Pressed, bool Present = true, Vector2 Scroll = default);
