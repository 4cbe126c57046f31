using System.Numerics;

namespace Tarvex.Engine.Ui.Drawing;

/// <summary>
/// Turns a quad with a radial fill into a triangle fan, so every drawer cuts radial fills the same way.
/// Origins: 90° fills 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right (the pivot corner);
/// 180° fills 0 bottom, 1 left, 2 top, 3 right (the pivot edge); 360° fills start pointing 0 down, 1 right, 2 up, 3 left.
/// </summary>
public static class UiRadialFill
{
    /// <summary>Most vertices a fan can have: centre, start, four corners, end.</summary>
    public const int MaxVertices = 7;

    /// <summary>
    /// Writes the fan (centre first; triangles are 0, i, i + 1) into <paramref name="fan"/> and returns its length:
    /// 0 for an empty fill.
    /// </summary>
    public static int Triangulate(in UiDrawCommand quad, Span<UiVertex> fan)
    {
        if (fan.Length < MaxVertices)
        {
            throw new ArgumentException($"A radial fan needs room for {MaxVertices} vertices.", nameof(fan));
        }

        var amount = Math.Clamp(quad.FillAmount, 0f, 1f);
        if (amount <= 0f || quad.Fill is not (UiFillMethod.Radial90 or UiFillMethod.Radial180 or UiFillMethod.Radial360))
        {
            return 0;
        }

        GetSector(quad.Fill, quad.FillOrigin & 3, quad.FillClockwise, out var centre, out var start, out var span, out var sign);
        var sweep = span * amount;

        Span<Vector2> points = stackalloc Vector2[MaxVertices];
        Span<float> order = stackalloc float[4];
        var count = 0;
        points[count++] = centre;
        points[count++] = RayToEdge(centre, start);

        // Corners strictly inside the sweep, in sweep order.
        Span<Vector2> corners = stackalloc Vector2[4];
        var cornerCount = 0;
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            if (Vector2.DistanceSquared(corner, centre) < 1e-8f)
            {
                continue;
            }

            var angle = MathF.Atan2(corner.Y - centre.Y, corner.X - centre.X) * (180f / MathF.PI);
            var relative = Wrap360(sign * (angle - start));
            if (relative > 1e-4f && relative < sweep - 1e-4f)
            {
                var at = cornerCount++;
                while (at > 0 && order[at - 1] > relative)
                {
                    order[at] = order[at - 1];
                    corners[at] = corners[at - 1];
                    at--;
                }

                order[at] = relative;
                corners[at] = corner;
            }
        }

        for (var i = 0; i < cornerCount; i++)
        {
            points[count++] = corners[i];
        }

        points[count++] = RayToEdge(centre, start + sign * sweep);

        for (var i = 0; i < count; i++)
        {
            fan[i] = Map(quad, points[i]);
        }

        return count;
    }

    private static void GetSector(UiFillMethod method, int origin, bool clockwise, out Vector2 centre, out float start, out float span, out float sign)
    {
        // Angles in degrees, counter-clockwise from +x in the quad's own space (u right, v up).
        float low;
        switch (method)
        {
            case UiFillMethod.Radial90:
                span = 90f;
                (centre, low) = origin switch
                {
                    0 => (new Vector2(0f, 0f), 0f),
                    1 => (new Vector2(0f, 1f), 270f),
                    2 => (new Vector2(1f, 1f), 180f),
                    _ => (new Vector2(1f, 0f), 90f),
                };
                break;
            case UiFillMethod.Radial180:
                span = 180f;
                (centre, low) = origin switch
                {
                    0 => (new Vector2(0.5f, 0f), 0f),
                    1 => (new Vector2(0f, 0.5f), 270f),
                    2 => (new Vector2(0.5f, 1f), 180f),
                    _ => (new Vector2(1f, 0.5f), 90f),
                };
                break;
            default:
                span = 360f;
                centre = new Vector2(0.5f, 0.5f);
                low = origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                sign = clockwise ? -1f : 1f;
                start = low;
                return;
        }

        sign = clockwise ? -1f : 1f;
        start = clockwise ? low + span : low;
    }

    private static Vector2 RayToEdge(Vector2 centre, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        if (MathF.Abs(d.X) < 1e-6f)
        {
            d.X = 0f;
        }

        if (MathF.Abs(d.Y) < 1e-6f)
        {
            d.Y = 0f;
        }

        var tx = d.X > 0f ? (1f - centre.X) / d.X : d.X < 0f ? -centre.X / d.X : float.PositiveInfinity;
        var ty = d.Y > 0f ? (1f - centre.Y) / d.Y : d.Y < 0f ? -centre.Y / d.Y : float.PositiveInfinity;
        var p = centre + d * MathF.Min(tx, ty);
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    private static float Wrap360(float degrees)
    {
        var r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }

    private static UiVertex Map(in UiDrawCommand quad, Vector2 unit)
    {
        var position = quad.BottomLeft + unit.X * (quad.BottomRight - quad.BottomLeft) + unit.Y * (quad.TopLeft - quad.BottomLeft);
        var uv = new Vector2(
            quad.Uv0.X + unit.X * (quad.Uv1.X - quad.Uv0.X),
            quad.Uv1.Y + unit.Y * (quad.Uv0.Y - quad.Uv1.Y));
        return new UiVertex(position, uv);
    }
}
