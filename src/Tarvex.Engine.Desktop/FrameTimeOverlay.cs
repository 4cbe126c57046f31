/*
 * Keeps recent frame, update and draw times in three parallel ring buffers and draws their
 * averages as two lines of text. Record writes one slot in all three and moves on; Draw recomputes
 * the figures from the filled slots each time. DesktopHost records after presenting a frame, so
 * the panel shows figures up to the frame before.
 */
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;

namespace Tarvex.Engine.Desktop;

/// <summary>A corner panel with frame, update and draw times averaged over the last frames; formats without allocating.</summary>
public sealed class FrameTimeOverlay : IScreenLayer
{
    /// <summary>
    /// Number of frames kept: about two seconds at 60 fps.
    /// </summary>
    private const int Window = 120;
    private static readonly Color Panel = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Ink = new(0.95f, 0.95f, 0.95f);
    private readonly float[] _frames = new float[Window];
    private readonly float[] _updates = new float[Window];
    private readonly float[] _draws = new float[Window];
    private int _next;
    private int _filled;

    public int Order => int.MaxValue;

    public bool Visible { get; set; } = true;

    public float AverageFrameMilliseconds => Average(_frames);

    public float MaxFrameMilliseconds
    {
        get
        {
            var max = 0f;
            for (var i = 0; i < _filled; i++)
            {
                max = MathF.Max(max, _frames[i]);
            }

            return max;
        }
    }

    public float AverageUpdateMilliseconds => Average(_updates);

    public float AverageDrawMilliseconds => Average(_draws);

    /// <summary>Adds one frame's measured time (end to end, the wait for the frame rate included), world update time and draw time, in seconds.</summary>
    public void Record(double frameSeconds, double updateSeconds, double drawSeconds)
    {
        _frames[_next] = (float)(frameSeconds * 1000.0);
        _updates[_next] = (float)(updateSeconds * 1000.0);
        _draws[_next] = (float)(drawSeconds * 1000.0);
        // Wraps from 119 to 0, so once the buffers are full the newest frame replaces the oldest.
        _next = (_next + 1) % Window;
        _filled = Math.Min(_filled + 1, Window);
    }

    public void Draw(IScreenPainter painter)
    {
        if (!Visible || _filled == 0)
        {
            return;
        }

        const float size = 16f;
        // Two lines of 16 plus 16 of margin make the panel 48 high, from 8 to 56; the second line
        // starts at 34.
        painter.FillRect(8, 8, 300, 2 * size + 16, Panel);
        // One stack buffer serves both lines: n counts the characters written, and setting it back
        // to 0 starts the second line over the first.
        Span<char> line = stackalloc char[96];
        var frame = AverageFrameMilliseconds;
        var n = 0;
        Append(line, ref n, "frame ");
        Append(line, ref n, frame);
        Append(line, ref n, " ms  max ");
        Append(line, ref n, MaxFrameMilliseconds);
        Append(line, ref n, "  ");
        // An average of 20 ms shows as 50 fps; an average of 0 shows 0 and avoids the division.
        Append(line, ref n, frame > 0f ? 1000f / frame : 0f, "F0");
        Append(line, ref n, " fps");
        painter.DrawText(line[..n], 16, 14, size, Ink);
        n = 0;
        Append(line, ref n, "update ");
        Append(line, ref n, AverageUpdateMilliseconds);
        Append(line, ref n, " ms  draw ");
        Append(line, ref n, AverageDrawMilliseconds);
        Append(line, ref n, " ms");
        painter.DrawText(line[..n], 16, 14 + size + 4, size, Ink);
    }

    private float Average(float[] values)
    {
        if (_filled == 0)
        {
            return 0f;
        }

        var sum = 0f;
        // Slots fill from 0 upwards, so the first _filled ones are the valid ones before and after
        // the wrap: after frames of 10, 20 and 30 ms the average is 20, not diluted by the 117
        // empty slots.
        for (var i = 0; i < _filled; i++)
        {
            sum += values[i];
        }

        return sum / _filled;
    }

    private static void Append(Span<char> line, ref int n, ReadOnlySpan<char> text)
    {
        // Text that does not fit is cut at the end of the buffer, where copying it whole would
        // throw.
        var take = Math.Min(text.Length, line.Length - n);
        text[..take].CopyTo(line[n..]);
        n += take;
    }

    private static void Append(Span<char> line, ref int n, float value, string format = "F1")
    {
        // TryFormat writes straight into the buffer, so no string is made; a number that does not
        // fit is left out and n stays as it was.
        if (value.TryFormat(line[n..], out var written, format, System.Globalization.CultureInfo.InvariantCulture))
        {
            n += written;
        }
    }
}
