using System.Numerics;
using Tarvex.Common.Utility.Randomness;

namespace Tarvex.Common.Utility.Helpers;

/// <summary>Helpers over a 2-vector used as a range (x, y), and small vector maths.</summary>
public static class VectorUtility
{
    public static float GetRandom(Vector2 vector) => RandomUtility.Source.Range(Min(vector), Max(vector));

    public static float Min(Vector2 vector) => MathF.Min(vector.X, vector.Y);

    public static float Max(Vector2 vector) => MathF.Max(vector.X, vector.Y);

    public static bool IsBetween(Vector2 range, float value) => IsBetween(range.X, range.Y, value);

    /// <summary>Whether <paramref name="value"/> lies in the closed interval between a and b, in either order.</summary>
    public static bool IsBetween(float a, float b, float value) => Min(a, b) <= value && value <= Max(a, b);

    public static float Min(float a, float b) => MathF.Min(a, b);

    public static float Max(float a, float b) => MathF.Max(a, b);

    public static Vector2 Vector2FromAngle(float a)
    {
        var r = a * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>
    /// The point on the rectangle's border, relative to its centre, in the direction <paramref name="angle"/> degrees
    /// clockwise from straight up, with the corners always at 45°, 135°, 225° and 315°.
    /// </summary>
    public static Vector2 GetPointOnRect(Vector2 size, float angle)
    {
        angle %= 360f;
        if (angle < 0f)
        {
            angle += 360f;
        }

        var a = angle % 90f;
        var h = angle >= 180f ? angle - 180f : angle;
        var v = h >= 90f ? 90f - a : a;
        float kx, ky;
        if (v > 45f)
        {
            ky = MathF.Tan((90f - v) * MathF.PI / 180f);
            kx = 1f;
        }
        else
        {
            kx = MathF.Tan(v * MathF.PI / 180f);
            ky = 1f;
        }

        var x = kx * size.X / 2f * (angle < 180f ? 1f : -1f);
        var y = ky * size.Y / 2f * (angle >= 90f && angle < 270f ? -1f : 1f);
        return new Vector2(x, y);
    }
}
