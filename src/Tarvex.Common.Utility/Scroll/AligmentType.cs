/*
 * Picks the axis along which a scroll places and moves its elements.
 */
namespace Tarvex.Common.Utility.Scroll;

public enum AligmentType
{
    Horizontal = 0,
    Vertical = 1,
}
