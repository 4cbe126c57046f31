/*
 * Selects plain interpolation, or interpolation plus a curve offset, for scaling.
 */
namespace Tarvex.Common.Utility.ScreenFit;

public enum MoveType
{
    Linear = 0,
    Curve = 1,
}
