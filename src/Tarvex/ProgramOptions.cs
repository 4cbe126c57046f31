using System.Globalization;

namespace Tarvex;

/// <summary>Command-line options of the program; the frame count and screenshot are for CI runs.</summary>
public sealed record ProgramOptions(int Frames, string? ScreenshotPath, bool Audio, bool VSync, string? Gallery = null)
{
    public const string Usage = "usage: Tarvex [--gallery NAME|list] [--frames N] [--screenshot PATH] [--no-audio] [--no-vsync]";

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with the usage on anything it does not know.</summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var frames = 0;
        string? screenshot = null;
        string? gallery = null;
        var audio = true;
        var vsync = true;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Count && args[i + 1].Length > 0:
                    screenshot = args[++i];
                    break;
                case "--gallery" when i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    gallery = args[++i];
                    break;
                case "--no-audio":
                    audio = false;
                    break;
                case "--no-vsync":
                    vsync = false;
                    break;
                default:
                    throw new FormatException($"Unknown or incomplete option \"{args[i]}\". {Usage}");
            }
        }

        // A bounded CI run should not wait for a display refresh it may not have.
        return new ProgramOptions(frames, screenshot, audio, vsync && frames == 0, gallery);
    }
}
