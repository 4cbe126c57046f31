/*
 * Draws rectangles and text in screen pixels, with y growing downward, for screen layers and world
 * labels. DrawText and MeasureText share one path: ToUtf8 encodes the characters into a stack
 * buffer or a pooled array, raylib reads them through a pinned pointer, and Return gives a pooled
 * array back.
 */
using System.Buffers;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Tarvex.Engine.Rendering;
using Color = Tarvex.Engine.Maths.Color;

namespace Tarvex.Engine.Desktop;

/// <summary>Screen-space drawing through raylib's 2D calls with its built-in font; text goes out as UTF-8 without allocating.</summary>
internal sealed unsafe class RaylibScreenPainter : IScreenPainter
{
    /// <summary>
    /// Bytes, not characters. The worst case is 3 * (n + 1) + 1 bytes, so texts up to 169
    /// characters (511 bytes) stay on the stack and 170 (514) rent.
    /// </summary>
    private const int StackLimit = 512;
    /// <summary>
    /// raylib loads its default font with the window, so the window must be open before a painter
    /// is made.
    /// </summary>
    private readonly Font _font = Raylib.GetFontDefault();

    public int Width { get; set; }

    public int Height { get; set; }

    public void FillRect(float x, float y, float width, float height, Color color) =>
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), color.ToRaylib());

    public void DrawRectOutline(float x, float y, float width, float height, float thickness, Color color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, width, height), thickness, color.ToRaylib());

    public void DrawText(ReadOnlySpan<char> text, float x, float y, float size, Color color)
    {
        if (text.IsEmpty)
        {
            return;
        }

        Span<byte> stack = stackalloc byte[StackLimit];
        var utf8 = ToUtf8(text, stack, out var rented);
        try
        {
            fixed (byte* p = utf8)
            {
                Raylib.DrawTextEx(_font, (sbyte*)p, new Vector2(x, y), size, Spacing(size), color.ToRaylib());
            }
        }
        finally
        {
            Return(rented);
        }
    }

    public float MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        Span<byte> stack = stackalloc byte[StackLimit];
        var utf8 = ToUtf8(text, stack, out var rented);
        try
        {
            fixed (byte* p = utf8)
            {
                return Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size)).X;
            }
        }
        finally
        {
            Return(rented);
        }
    }

    /// <summary>The text as zero-terminated UTF-8, in <paramref name="stack"/> when it fits, else in a rented array.</summary>
    private static Span<byte> ToUtf8(ReadOnlySpan<char> text, Span<byte> stack, out byte[]? rented)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        rented = needed <= stack.Length ? null : ArrayPool<byte>.Shared.Rent(needed);
        var buffer = rented ?? stack;
        var length = Encoding.UTF8.GetBytes(text, buffer);
        // Reused memory can hold old bytes, and raylib reads up to the first zero.
        buffer[length] = 0;
        return buffer;
    }

    private static void Return(byte[]? rented)
    {
        if (rented is not null)
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// Size 20 gives 2 pixels, size 5 the minimum of 1. Measuring and drawing must use the same
    /// spacing or centred text drifts.
    /// </summary>
    private static float Spacing(float size) => MathF.Max(1f, size / 10f);
}
