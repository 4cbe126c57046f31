/*
 * Keeps a video's fixed facts and derives its frame count from length and rate, which the
 * constructor checks first.
 */
namespace Tarvex.Engine.Ui.Assets;

/// <summary>A video by name with its length and frame rate; the pictures themselves belong to the desktop player.</summary>
public sealed class VideoClip
{
    public VideoClip(string name, double lengthSeconds, double frameRate = 30.0, int width = 0, int height = 0)
    {
        // NaN compares false with everything, so it needs its own test; a length of zero is
        // accepted.
        if (lengthSeconds < 0.0 || double.IsNaN(lengthSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), $"Video \"{name}\" has a bad length {lengthSeconds}.");
        }

        if (frameRate <= 0.0 || double.IsNaN(frameRate))
        {
            throw new ArgumentOutOfRangeException(nameof(frameRate), $"Video \"{name}\" has a bad frame rate {frameRate}.");
        }

        Name = name ?? string.Empty;
        Length = lengthSeconds;
        FrameRate = frameRate;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public double Length { get; }

    public double FrameRate { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rounds to the nearest whole frame and never goes below 1: 2.5 seconds at 30 gives 75, zero
    /// length gives 1.
    /// </summary>
    public long FrameCount => (long)Math.Max(1.0, Math.Round(Length * FrameRate));

    public override string ToString() => Name;
}
