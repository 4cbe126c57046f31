using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvex.Engine.Preferences;

/// <summary>
/// Preferences kept in one JSON file, written atomically after every change. A file that cannot be read is moved
/// aside (never overwritten) and reported through <see cref="LoadError"/>; the store then starts empty.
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
            foreach (var (key, node) in entries)
            {
                loaded[key] = ReadEntry(key, node);
            }

            foreach (var (key, value) in loaded)
            {
                Values[key] = value;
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

    private static PreferenceValue ReadEntry(string key, JsonNode? node)
    {
        if (node is JsonObject o)
        {
            if (o["int"] is JsonValue i)
            {
                return PreferenceValue.Of(i.GetValue<int>());
            }

            if (o["float"] is JsonValue f)
            {
                return PreferenceValue.Of(BitConverter.Int32BitsToSingle(int.Parse(f.GetValue<string>(), CultureInfo.InvariantCulture)));
            }

            if (o["string"] is JsonValue s)
            {
                return PreferenceValue.Of(s.GetValue<string>());
            }
        }

        throw new FormatException($"entry \"{key}\" has no int, float or string value");
    }
}
