using Newtonsoft.Json;

namespace Tarvex.Game.Flow.Campaign.Replay;

/// <summary>
/// A run recorded as its input per frame, with what it started from (seed, level, save) and a digest of the state after
/// each frame, so a replay can say whether it met the same battle and, if not, from which frame it differed.
/// </summary>
public sealed class BattleTape
{
    public const int FormatVersion = 1;

    public int Version { get; set; } = FormatVersion;

    public int Seed { get; set; }

    /// <summary>The level the run was moved to before it started, if any.</summary>
    public int? Level { get; set; }

    /// <summary>The player's preferences file (the save) as it was before the first frame; null for a fresh start.</summary>
    public string? Save { get; set; }

    public List<TapeFrame> Frames { get; set; } = [];

    /// <summary>Levels won and lost by the end of the tape.</summary>
    public int Wins { get; set; }

    public int Defeats { get; set; }

    public void Write(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonConvert.SerializeObject(this, Formatting.None));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a tape; a missing, unreadable or foreign file fails with the file and the reason.</summary>
    public static BattleTape Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: the tape cannot be read: {e.Message}", e);
        }

        BattleTape? tape;
        try
        {
            tape = JsonConvert.DeserializeObject<BattleTape>(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not a battle tape: {e.Message}", e);
        }

        if (tape is null)
        {
            throw new InvalidDataException($"{path}: the tape is empty.");
        }

        if (tape.Version != FormatVersion)
        {
            throw new InvalidDataException($"{path}: Version: the tape is of version {tape.Version}; this build reads {FormatVersion}.");
        }

        if (tape.Frames is null || tape.Frames.Count == 0 || tape.Frames.Any(static f => f is null))
        {
            throw new InvalidDataException($"{path}: Frames: the tape holds no frames.");
        }

        return tape;
    }
}
