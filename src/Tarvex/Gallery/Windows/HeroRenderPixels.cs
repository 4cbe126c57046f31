/*
 * Paints the figure pixel by pixel from simple shapes, without any image file. Make walks the rows
 * and asks Shade for a colour between 0 and 1, and Shade tests the point against circles and
 * capsules through Inside and Capsule.
 */
namespace Tarvex.Gallery.Windows;

/// <summary>A stand-in for a hero's rendered preview: a lit figure on a soft floor glow, as RGBA bytes, row 0 at the top.</summary>
public static class HeroRenderPixels
{
    public const int Width = 200;
    public const int Height = 300;

    public static byte[] Make()
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // The half offset samples each pixel at its centre.
                var (r, g, b, a) = Shade(x + 0.5f, y + 0.5f);
                // Four bytes per pixel, row by row: x 3, y 2 gives (2 * 200 + 3) * 4 = 1612.
                var i = (y * Width + x) * 4;
                pixels[i] = (byte)(r * 255f);
                pixels[i + 1] = (byte)(g * 255f);
                pixels[i + 2] = (byte)(b * 255f);
                pixels[i + 3] = (byte)(a * 255f);
            }
        }

        return pixels;
    }

    /// <summary>
    /// The first shape that holds the point wins, so the head covers the torso, and the torso
    /// covers the arms and legs where they meet.
    /// </summary>
    private static (float R, float G, float B, float A) Shade(float x, float y)
    {
        // Head, torso with arms, legs and a floor glow, back to front.
        if (Inside(x, y, 100f, 62f, 30f))
        {
            return (0.91f, 0.71f, 0.56f, 1f);
        }

        if (Capsule(x, y, 100f, 110f, 100f, 190f, 36f))
        {
            // Light falls from 1 at the torso's left edge (x 64) to 0.75 at its right edge (x
            // 136).
            var light = 0.75f + 0.25f * (1f - (x - 64f) / 72f);
            return (0.78f * light, 0.21f * light, 0.17f * light, 1f);
        }

        if (Capsule(x, y, 58f, 118f, 40f, 200f, 13f) || Capsule(x, y, 142f, 118f, 160f, 200f, 13f))
        {
            return (0.91f, 0.71f, 0.56f, 1f);
        }

        if (Capsule(x, y, 82f, 190f, 78f, 272f, 16f) || Capsule(x, y, 118f, 190f, 122f, 272f, 16f))
        {
            return (0.17f, 0.2f, 0.32f, 1f);
        }

        // An ellipse 90 by 14 around (100, 284): alpha is 0.6 at the centre, 0.3 at x 145 on the
        // same row, and 0 from the rim outward.
        var floor = 1f - MathF.Min(1f, MathF.Sqrt(((x - 100f) / 90f) * ((x - 100f) / 90f) + ((y - 284f) / 14f) * ((y - 284f) / 14f)));
        return (0.5f, 0.83f, 1f, floor * 0.6f);
    }

    private static bool Inside(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    /// <summary>
    /// Finds the nearest point on the segment from a to b and tests the distance to it. The two
    /// ends must differ, since the squared length is the divisor.
    /// </summary>
    private static bool Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Inside(x, y, ax + dx * t, ay + dy * t, r);
    }
}
