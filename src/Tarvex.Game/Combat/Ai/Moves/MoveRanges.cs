using System.Numerics;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>Range arithmetic the strategies share; ranges come in either order.</summary>
internal static class MoveRanges
{
    /// <summary>
    /// Clamps into the range shrunk by <paramref name="inset"/> at both ends. A range too narrow for the inset
    /// (a level not set gives (0, 0)) has no room left, so its middle is used.
    /// </summary>
    public static float ClampInset(float value, Vector2 range, float inset)
    {
        var min = MathF.Min(range.X, range.Y) + inset;
        var max = MathF.Max(range.X, range.Y) - inset;
        return min > max ? (range.X + range.Y) * 0.5f : Math.Clamp(value, min, max);
    }

    public static bool Contains(Vector2 range, float inset, float value) =>
        value >= MathF.Min(range.X, range.Y) + inset && value <= MathF.Max(range.X, range.Y) - inset;

    /// <summary>The camera follow area's x range.</summary>
    public static Vector2 CameraLane(System.Drawing.RectangleF area) => new(area.Left, area.Right);
}
