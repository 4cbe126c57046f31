/*
 * Checks the sounds file against itself, the disk, the code and the rest of the content, adding
 * each problem to the report instead of throwing. CheckEntries goes first, reporting repeated
 * names and bad clips and returning the set of known keys. Check then holds that set against
 * SoundKeys.All and against the references SoundReferences finds in the other JSON files. Keys and
 * track names are compared without regard to case.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Audio;

/// <summary>
/// The sounds file reads, each key and track name once, each clip a readable WAV file of the sounds folder, the keys
/// code plays present; and every sound another content file names, and the flow's music tracks, are in the file.
/// </summary>
public sealed class SoundsContentCheck : IContentCheck
{
    /// <summary>
    /// Hides System.IO.File inside this class, which is why file calls below use the full name.
    /// </summary>
    public static readonly string File = $"{SoundsContent.Folder}/sounds.json";

    public string Name => "sounds";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        SoundsFile sounds;
        try
        {
            // Content without a sounds file is allowed, and then nothing else here is checked.
            if (SoundsContent.Find(content) is not { } found)
            {
                return;
            }

            sounds = found;
        }
        catch (ContentException e)
        {
            // With no readable file there are no keys to compare, and going on would report every
            // reference as missing.
            report.Add(e);
            return;
        }

        var keys = CheckEntries(content, sounds, report);
        foreach (var key in SoundKeys.All.Where(k => !keys.Contains(k)))
        {
            report.Add(File, "sounds", $"no sound \"{key}\"; the game plays it by name");
        }

        var tracks = new HashSet<string>(sounds.music.Select(static m => m.name), StringComparer.OrdinalIgnoreCase);
        // Sorting by ordinal path keeps the report order the same whatever order the file system
        // lists files in.
        foreach (var path in Directory.EnumerateFiles(content.Root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes let the comparisons below work on every platform.
            var file = Path.GetRelativePath(content.Root, path).Replace('\\', '/');
            // The sounds file was checked above, and localization files are not searched for sound
            // references.
            if (file == File || file.StartsWith("localization/", StringComparison.Ordinal))
            {
                continue;
            }

            JToken document;
            try
            {
                document = JToken.Parse(System.IO.File.ReadAllText(path));
            }
            catch (Newtonsoft.Json.JsonException)
            {
                continue; // the file's own kind reports what does not read
            }

            foreach (var (field, key) in SoundReferences.In(document).Where(r => !keys.Contains(r.Key)))
            {
                report.Add(file, field, $"no sound \"{key}\" in {File}");
            }

            if (file == "config/flow.json")
            {
                foreach (var member in new[] { "mainTheme", "battleTheme" })
                {
                    // A theme that is absent, empty or not a string passes; only a named track
                    // that the file lacks is reported.
                    if (document["musicSettings"]?[member] is JValue { Type: JTokenType.String, Value: string track } value && track.Length > 0 && !tracks.Contains(track))
                    {
                        report.Add(file, value.Path, $"no music track \"{track}\" in {File}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Returns the distinct non-empty keys, including those of entries with other problems, so one
    /// bad clip does not also make each use of its key look unknown.
    /// </summary>
    private static HashSet<string> CheckEntries(ContentSet content, SoundsFile sounds, ContentReport report)
    {
        var keys = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < sounds.sounds.Count; i++)
        {
            var entry = sounds.sounds[i];
            // Empty keys are left to the NonEmpty rule in SoundsContent, so two of them are not
            // called duplicates. "Click" and "click" are.
            if (entry.key.Length > 0 && !keys.Add(entry.key))
            {
                report.Add(File, $"sounds[{i}].key", $"sound \"{entry.key}\" is given twice");
            }

            // [1, 1] passes as a fixed pitch; [1.2, 0.8] and a single number are reported.
            if (entry.pitch is not [var low, var high] || low > high)
            {
                report.Add(File, $"sounds[{i}].pitch", "expected [lowest, highest]");
            }

            for (var c = 0; c < entry.clips.Count; c++)
            {
                CheckClip(content, entry.clips[c], $"sounds[{i}].clips[{c}]", report);
            }
        }

        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < sounds.music.Count; i++)
        {
            if (!names.Add(sounds.music[i].name))
            {
                report.Add(File, $"music[{i}].name", $"track \"{sounds.music[i].name}\" is given twice");
            }

            CheckClip(content, sounds.music[i].clip, $"music[{i}].clip", report);
        }

        return keys;
    }

    private static void CheckClip(ContentSet content, string clip, string field, ContentReport report)
    {
        var path = content.Path(SoundsContent.Folder, clip + ".wav");
        // Clips are named without folder or extension: "click" means sounds/click.wav, while
        // "ui/click" is reported even if such a file exists.
        if (clip.Length == 0 || clip.IndexOfAny(['/', '\\']) >= 0 || !System.IO.File.Exists(path))
        {
            report.Add(File, field, $"no clip \"{clip}\": expected {SoundsContent.Folder}/{clip}.wav");
            return;
        }

        // Reads the header information to show that the file is a usable WAV. Only I/O and format
        // errors become report lines; other exceptions pass to the caller.
        try
        {
            WavFile.ReadInfo(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            report.Add(File, field, e.Message);
        }
    }
}
