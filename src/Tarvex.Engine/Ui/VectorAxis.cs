/*
 * Reads a vector component by index, where anything but 0 or 1 gives Z.
 */
using System.Numerics;

namespace Tarvex.Engine.Ui;

internal static class VectorAxis
{
    public static float GetAxis(this Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
