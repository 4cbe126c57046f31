/*
 * Turns icon recipes into one RGBA byte atlas. Paint first assigns each recipe a place, which
 * fixes the atlas height, then paints the shapes into a float canvas and converts it to bytes at
 * the end. For each shape, Bounds limits the pixels visited and Distance gives the coverage of
 * each, so the two must agree on a shape's extent. Colours stay in straight alpha throughout, and
 * the class keeps no state between calls.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Style;

/// <summary>
/// Paints recipes from primitives into one atlas on the CPU: every pixel's coverage comes from the shape's distance at
/// its centre, so the window and a headless run make the same bytes. Recipes are packed in rows, tallest first.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Also the row stride PaintShape uses to index the canvas.
    /// </summary>
    public const int AtlasWidth = 1024;

    // Transparent pixels around each picture, so filtering never pulls a neighbour in.
    private const int Gutter = 2;

    public static IconAtlas Paint(IReadOnlyDictionary<string, IconRecipe> recipes, Func<string, Color> colorOf)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        ArgumentNullException.ThrowIfNull(colorOf);
        // Tallest first wastes little height within a row. Ties are broken by ordinal name, so the
        // layout does not depend on the dictionary's order.
        var order = recipes.OrderByDescending(static r => r.Value.height).ThenBy(static r => r.Key, StringComparer.Ordinal).ToList();
        var places = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        int x = Gutter, y = Gutter, row = 0;
        foreach (var (name, recipe) in order)
        {
            // A gutter is needed on both sides, so the widest recipe that fits is 1020. Without
            // this check a wider one would run into the next pixel row.
            if (recipe.width + 2 * Gutter > AtlasWidth)
            {
                throw new ArgumentException($"Recipe \"{name}\" is {recipe.width} wide; the atlas is {AtlasWidth}.", nameof(recipes));
            }

            // Starts a new row when the recipe and its right gutter do not fit. With 64 x 64
            // recipes x steps by 66, so 15 fit; the sixteenth would end at 992 + 66 = 1058 and
            // moves to x = 2, y = 68.
            if (x + recipe.width + Gutter > AtlasWidth)
            {
                x = Gutter;
                y += row + Gutter;
                row = 0;
            }

            places[name] = (x, y);
            x += recipe.width + Gutter;
            row = Math.Max(row, recipe.height);
        }

        // Rounds the height up to a power of two, with the last row and its gutter included: a
        // single row of 64 needs 2 + 64 + 2 = 68 and gets 128.
        var height = 1;
        while (height < y + row + Gutter)
        {
            height *= 2;
        }

        var canvas = new Vector4[AtlasWidth * height];
        var entries = new Dictionary<string, (UiRect, SpriteBorder)>(StringComparer.Ordinal);
        foreach (var (name, recipe) in order)
        {
            var (px, py) = places[name];
            // List order is paint order: a later shape covers an earlier one.
            foreach (var shape in recipe.shapes)
            {
                PaintShape(canvas, px, py, recipe.width, recipe.height, shape, colorOf);
            }

            var b = recipe.border;
            // The rect is in atlas pixels, and the one border value serves all four sides.
            entries[name] = (new UiRect(px, py, recipe.width, recipe.height), new SpriteBorder(b, b, b, b));
        }

        var bytes = new byte[canvas.Length * 4];
        for (var i = 0; i < canvas.Length; i++)
        {
            var c = canvas[i];
            bytes[i * 4] = ToByte(c.X);
            bytes[i * 4 + 1] = ToByte(c.Y);
            bytes[i * 4 + 2] = ToByte(c.Z);
            bytes[i * 4 + 3] = ToByte(c.W);
        }

        return new IconAtlas(AtlasWidth, height, bytes, entries);
    }

    /// <summary>The signed distance from a point to the shape's edge, in pixels: negative inside.</summary>
    public static float Distance(IconShape shape, Vector2 p) => shape.kind switch
    {
        IconShapeKind.Circle => Vector2.Distance(p, At(shape)) - shape.radius,
        IconShapeKind.Ring => MathF.Abs(Vector2.Distance(p, At(shape)) - shape.radius) - shape.width * 0.5f,
        IconShapeKind.Rect => RoundedRect(p, At(shape), Size(shape), shape.radius),
        IconShapeKind.Polygon => Polygon(p, shape.points ?? []),
        IconShapeKind.Stroke => Polyline(p, shape.points ?? []) - shape.width * 0.5f,
        _ => float.PositiveInfinity,
    };

    /// <summary>The shape's extent in the recipe's pixels: left, top, right, bottom.</summary>
    public static (float Left, float Top, float Right, float Bottom) Bounds(IconShape shape)
    {
        switch (shape.kind)
        {
            case IconShapeKind.Circle:
            case IconShapeKind.Ring:
            {
                var c = At(shape);
                // A ring's line straddles its radius, so half its width lies outside: radius 20
                // and width 4 reach 22.
                var r = shape.radius + (shape.kind == IconShapeKind.Ring ? shape.width * 0.5f : 0f);
                return (c.X - r, c.Y - r, c.X + r, c.Y + r);
            }

            case IconShapeKind.Rect:
            {
                var a = At(shape);
                var s = Size(shape);
                return (a.X, a.Y, a.X + s.X, a.Y + s.Y);
            }

            default:
            {
                var points = shape.points ?? [];
                float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
                // Points are x, y pairs; an odd number left at the end is ignored, as it is in
                // Polygon and Polyline.
                for (var i = 0; i + 1 < points.Length; i += 2)
                {
                    l = MathF.Min(l, points[i]);
                    r = MathF.Max(r, points[i]);
                    t = MathF.Min(t, points[i + 1]);
                    b = MathF.Max(b, points[i + 1]);
                }

                var pad = shape.kind == IconShapeKind.Stroke ? shape.width * 0.5f : 0f;
                // Without a single pair the minima and maxima were never set, so an empty box is
                // returned in their place.
                return points.Length < 2 ? (0f, 0f, 0f, 0f) : (l - pad, t - pad, r + pad, b + pad);
            }
        }
    }

    private static void PaintShape(Vector4[] canvas, int ox, int oy, int width, int height, IconShape shape, Func<string, Color> colorOf)
    {
        var top = colorOf(shape.color).ToVector4();
        var bottom = shape.color2 is null ? top : colorOf(shape.color2).ToVector4();
        var (l, t, r, b) = Bounds(shape);
        // One extra pixel on each side leaves room for the soft edge. Clamping to the recipe's
        // size cuts off shapes that stick out, so they cannot paint over a neighbour in the atlas.
        var x0 = Math.Clamp((int)MathF.Floor(l) - 1, 0, width);
        var x1 = Math.Clamp((int)MathF.Ceiling(r) + 1, 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(t) - 1, 0, height);
        var y1 = Math.Clamp((int)MathF.Ceiling(b) + 1, 0, height);
        var span = b - t;
        for (var y = y0; y < y1; y++)
        {
            // Shading follows the shape's own top and bottom, not the recipe's. A shape without
            // height gets the top colour.
            var shade = span > 0f ? Math.Clamp((y + 0.5f - t) / span, 0f, 1f) : 0f;
            var color = Vector4.Lerp(top, bottom, shade);
            for (var x = x0; x < x1; x++)
            {
                // Coverage falls from 1 to 0 across one pixel: a centre half a pixel inside is
                // full, one on the edge is 0.5, one half a pixel outside is empty. An infinite
                // distance therefore paints nothing.
                var coverage = Math.Clamp(0.5f - Distance(shape, new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                ref var dst = ref canvas[(oy + y) * AtlasWidth + ox + x];
                // Coverage scales alpha only; Over expects colour that is not premultiplied.
                dst = Over(color with { W = color.W * coverage }, dst);
            }
        }
    }

    // Straight-alpha "over": the source drawn on top of what is there.
    private static Vector4 Over(Vector4 src, Vector4 dst)
    {
        var a = src.W + dst.W * (1f - src.W);
        if (a <= 0f)
        {
            return Vector4.Zero;
        }

        // Weights both colours by alpha, then divides by the result's alpha to return to straight
        // colour; the check above prevents a division by zero. Half-transparent white over opaque
        // black gives 0.5 grey at alpha 1.
        var rgb = (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - src.W)) / a;
        return new Vector4(rgb, a);
    }

    private static float RoundedRect(Vector2 p, Vector2 topLeft, Vector2 size, float radius)
    {
        var half = size * 0.5f;
        // The radius is held to half the shorter side: a 100 x 20 rectangle with radius 50 gets
        // 10.
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        // Symmetry folds the point into one quadrant, measured from the corner circle's centre.
        // For a 20 x 20 square with radius 4, the middle gives q = -6 on both axes and a distance
        // of -6 - 4 = -10.
        var q = Vector2.Abs(p - (topLeft + half)) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float Polygon(Vector2 p, float[] points)
    {
        var n = points.Length / 2;
        if (n < 3)
        {
            return float.PositiveInfinity;
        }

        var distance = float.MaxValue;
        var inside = false;
        // j trails i and starts at the last point, so the closing edge is included without
        // repeating the first point.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = new Vector2(points[2 * i], points[2 * i + 1]);
            var b = new Vector2(points[2 * j], points[2 * j + 1]);
            distance = MathF.Min(distance, Segment(p, a, b));
            // Counts the edges crossed by a ray going right; an odd count is inside, so doubly
            // covered areas of a self-crossing outline are holes. The first test also skips
            // horizontal edges, which keeps the division from hitting zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside ? -distance : distance;
    }

    private static float Polyline(Vector2 p, float[] points)
    {
        var n = points.Length / 2;
        // A single point becomes a round dot once the caller subtracts half the width; no points
        // leave the distance infinite.
        if (n == 1)
        {
            return Vector2.Distance(p, new Vector2(points[0], points[1]));
        }

        var distance = float.PositiveInfinity;
        for (var i = 0; i + 1 < n; i++)
        {
            distance = MathF.Min(distance, Segment(p, new Vector2(points[2 * i], points[2 * i + 1]), new Vector2(points[2 * i + 2], points[2 * i + 3])));
        }

        return distance;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping to the ends is what makes stroke ends round: from (0,0) to (10,0), the point
        // (13,4) gives 1.3, held to 1, and distance 5. A zero-length segment counts as its first
        // point.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// An array that is missing or does not hold exactly two numbers counts as zero, here and in
    /// Size.
    /// </summary>
    private static Vector2 At(IconShape shape) => shape.at is [var x, var y] ? new Vector2(x, y) : Vector2.Zero;

    private static Vector2 Size(IconShape shape) => shape.size is [var w, var h] ? new Vector2(w, h) : Vector2.Zero;

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
