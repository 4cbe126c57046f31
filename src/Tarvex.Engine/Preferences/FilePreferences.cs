using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvex.Engine.Preferences;

/// <summary>
/// Preferences kept in one JSON file, written atomically after every change. A file that cannot be read is moved
/// aside (never overwritten) and reported through <see cref="LoadError"/>; the store then starts empty. An entry that
/// cannot be read as its kind is named (never its value) the same way: the file is kept aside whole, the other entries read.
/// </summary>
public sealed class FilePreferences : MemoryPreferences
{
    private const int FormatVersion = 1;
    private readonly AtomicFile _writer;

    public FilePreferences(string path, AtomicFile? writer = null, Diagnostics.EngineLog? log = null)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        _writer = writer ?? new AtomicFile();
        Load(log);
    }

    public string Path { get; }

    /// <summary>Why the stored file could not be read, or null when it was read or absent.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Where the unreadable file was moved, when it was.</summary>
    public string? QuarantinedPath { get; private set; }

    /// <summary>Writes are made on every change; an explicit save rewrites the file.</summary>
    public override void Save() => Write();

    protected override void Changed() => Write();

    private void Write()
    {
        var entries = new JsonObject();
        foreach (var (key, value) in Values.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            entries[key] = value.Kind switch
            {
                PreferenceKind.Int => new JsonObject { ["int"] = value.Int },
                PreferenceKind.Float => new JsonObject { ["float"] = BitConverter.SingleToInt32Bits(value.Float).ToString(CultureInfo.InvariantCulture) },
                _ => new JsonObject { ["string"] = value.String },
            };
        }

        var root = new JsonObject { ["version"] = FormatVersion, ["entries"] = entries };
        _writer.Write(Path, root.ToJsonString());
    }

    private void Load(Diagnostics.EngineLog? log)
    {
        if (!File.Exists(Path))
        {
            return;
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllText(Path)) as JsonObject ?? throw new FormatException("the file is not a JSON object");
            if (root["entries"] is not JsonObject entries)
            {
                throw new FormatException("the file has no \"entries\" object");
            }

            var loaded = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var unread = new List<string>();
            foreach (var (key, node) in entries)
            {
                if (TryReadEntry(node, out var value))
                {
                    loaded[key] = value;
                }
                else
                {
                    unread.Add(key);
                }
            }

            foreach (var (key, value) in loaded)
            {
                Values[key] = value;
            }

            if (unread.Count > 0)
            {
                // The file is moved aside whole, bad entries and all; the store goes on with the entries that read.
                QuarantinedPath = FreeQuarantinePath(Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
                File.Move(Path, QuarantinedPath);
                var keys = string.Join(", ", unread.Select(static k => $"\"{k}\""));
                LoadError = $"Preferences file \"{Path}\": {unread.Count} entr{(unread.Count == 1 ? "y" : "ies")} could not be read as {(unread.Count == 1 ? "its" : "their")} kind ({keys}); the rest were read and the file was kept as \"{QuarantinedPath}\".";
                (log ?? Diagnostics.Log.Current).Error(LoadError);
                if (loaded.Count > 0)
                {
                    Write(); // what did read stays stored, not only in the kept copy
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            QuarantinedPath = FreeQuarantinePath(Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
            File.Move(Path, QuarantinedPath);
            LoadError = $"Preferences file \"{Path}\" could not be read ({e.Message}); it was kept as \"{QuarantinedPath}\".";
            (log ?? Diagnostics.Log.Current).Error(LoadError);
        }
    }

    // Two corrupt files within one second must not replace the copy kept of the first.
    private static string FreeQuarantinePath(string path)
    {
        var candidate = path;
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = path + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    /// <summary>An entry as its kind: an int in range, a float's bits as a whole-number text, a text; anything else is not read.</summary>
    private static bool TryReadEntry(JsonNode? node, out PreferenceValue value)
    {
        value = default;
        if (node is not JsonObject { Count: 1 } o)
        {
            return false;
        }

        try
        {
            if (o["int"] is JsonValue i && i.GetValueKind() == JsonValueKind.Number)
            {
                value = PreferenceValue.Of(i.GetValue<int>());
                return true;
            }

            if (o["float"] is JsonValue f && f.GetValueKind() == JsonValueKind.String
                && int.TryParse(f.GetValue<string>(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var bits))
            {
                value = PreferenceValue.Of(BitConverter.Int32BitsToSingle(bits));
                return true;
            }

            if (o["string"] is JsonValue s && s.GetValueKind() == JsonValueKind.String)
            {
                value = PreferenceValue.Of(s.GetValue<string>());
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
        {
            // a number beyond an int, or a fraction where a whole number belongs
        }

        return false;
    }
}
