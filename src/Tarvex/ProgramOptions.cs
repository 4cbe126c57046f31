using System.Globalization;
using Tarvex.Engine.Input;

namespace Tarvex;

/// <summary>Command-line options of the program; the frame count and screenshot are for CI runs.</summary>
public sealed record ProgramOptions(int Frames, string? ScreenshotPath, bool Audio, bool VSync, string? Gallery = null)
{
    public const string Usage = "usage: Tarvex [--gallery NAME|list [--size WxH] [--language NAME]] [--level N] [--frames N] [--screenshot PATH] [--hold-key KEY[@FRAME]]... [--press-key KEY@FRAME]... [--no-audio] [--no-vsync]"
                                + " | Tarvex --autoplay N [--seed S] [--data DIR] [--level N] [--record TAPE] | Tarvex --replay TAPE [--seed S] | Tarvex --check-content [DIR]";

    /// <summary>Keys held down on every frame of the run (the engine's key names: Right, A, Space).</summary>
    public IReadOnlyList<Key> HeldKeys { get; init; } = [];

    /// <summary>Keys held down on every frame from the given frame number on ("--hold-key KEY@FRAME").</summary>
    public IReadOnlyList<(Key Key, long Frame)> HeldKeysFrom { get; init; } = [];

    /// <summary>Keys pressed for one frame at the given frame numbers (the first frame is 1).</summary>
    public IReadOnlyList<(Key Key, long Frame)> PressedKeys { get; init; } = [];

    /// <summary>The content folder to validate instead of playing ("" for the shipped one); null plays.</summary>
    public string? CheckContent { get; init; }

    /// <summary>The campaign level to start at; none keeps the player's current one.</summary>
    public int? Level { get; init; }

    /// <summary>Levels to play headless with the scripted player instead of opening the window; none opens it.</summary>
    public int? Autoplay { get; init; }

    /// <summary>The autoplay world's seed; none uses the bounded runs' seed.</summary>
    public int? Seed { get; init; }

    /// <summary>The folder the autoplay keeps its preferences in; none makes a fresh one for the run.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Where the autoplay writes its first world's input per frame and state digests ("--record TAPE").</summary>
    public string? RecordPath { get; init; }

    /// <summary>A tape to play back headless instead of playing ("--replay TAPE"); its run's seed unless one is given.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The gallery window's size in pixels; none opens it at 1280 x 720.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The language the gallery's texts show in (a shipped language's name); none keeps the current one.</summary>
    public string? Language { get; init; }

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with the usage on anything it does not know.</summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var frames = 0;
        string? screenshot = null;
        string? gallery = null;
        var audio = true;
        var vsync = true;
        var held = new List<Key>();
        var pressed = new List<(Key, long)>();
        var heldFrom = new List<(Key, long)>();
        int? level = null;
        string? checkContent = null;
        int? autoplay = null;
        int? seed = null;
        string? data = null;
        (int, int)? size = null;
        string? language = null;
        string? record = null;
        string? replay = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--level" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0:
                    level = number;
                    i++;
                    break;
                case "--autoplay" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var levels) && levels > 0:
                    autoplay = levels;
                    i++;
                    break;
                case "--seed" when i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s):
                    seed = s;
                    i++;
                    break;
                case "--data" when i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    data = args[++i];
                    break;
                case "--screenshot" when i + 1 < args.Count && args[i + 1].Length > 0:
                    screenshot = args[++i];
                    break;
                case "--gallery" when i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    gallery = args[++i];
                    break;
                case "--hold-key" when i + 1 < args.Count && TryParseKey(args[i + 1], out var key):
                    held.Add(key);
                    i++;
                    break;
                case "--hold-key" when i + 1 < args.Count && TryParsePress(args[i + 1], out var from):
                    heldFrom.Add(from);
                    i++;
                    break;
                case "--press-key" when i + 1 < args.Count && TryParsePress(args[i + 1], out var press):
                    pressed.Add(press);
                    i++;
                    break;
                case "--check-content":
                    checkContent = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : string.Empty;
                    break;
                case "--size" when i + 1 < args.Count && TryParseSize(args[i + 1], out var wh):
                    size = wh;
                    i++;
                    break;
                case "--language" when i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    language = args[++i];
                    break;
                case "--record" when i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    record = args[++i];
                    break;
                case "--replay" when i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    replay = args[++i];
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
        return new ProgramOptions(frames, screenshot, audio, vsync && frames == 0, gallery)
        {
            HeldKeys = held, HeldKeysFrom = heldFrom, PressedKeys = pressed, Level = level, CheckContent = checkContent, Autoplay = autoplay, Seed = seed,
            DataFolder = data, Size = size, Language = language, RecordPath = record, ReplayPath = replay,
        };
    }

    /// <summary>"KEY@FRAME": a key by its name and a frame number from 1.</summary>
    private static bool TryParsePress(string text, out (Key Key, long Frame) press)
    {
        press = default;
        var at = text.LastIndexOf('@');
        if (at <= 0 || !TryParseKey(text[..at], out var key)
            || !long.TryParse(text[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            return false;
        }

        press = (key, frame);
        return true;
    }

    /// <summary>"1920x1080": both sides from 200 to 8192 pixels.</summary>
    private static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w is < 200 or > 8192 || h is < 200 or > 8192)
        {
            return false;
        }

        size = (w, h);
        return true;
    }

    /// <summary>A key by its name only: numbers and <see cref="Key.None"/> are refused.</summary>
    private static bool TryParseKey(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !char.IsAsciiDigit(text[0]) && text[0] != '-';
}
