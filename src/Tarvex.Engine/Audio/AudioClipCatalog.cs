namespace Tarvex.Engine.Audio;

/// <summary>Where each sound key's file is, and how long it plays. Keys are file names without the extension.</summary>
public sealed class AudioClipCatalog
{
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Diagnostics.EngineLog? _log;

    public AudioClipCatalog(Diagnostics.EngineLog? log = null) => _log = log;

    public IReadOnlyCollection<string> Keys => _paths.Keys;

    public void Register(string key, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentException.ThrowIfNullOrEmpty(path);
        _paths[key] = path;
        _lengths.Remove(key);
    }

    /// <summary>Registers every .wav file of a folder (and its subfolders) under its file name; returns how many.</summary>
    public int AddFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.wav", SearchOption.AllDirectories))
        {
            Register(Path.GetFileNameWithoutExtension(file), file);
            count++;
        }

        return count;
    }

    public bool Contains(string key) => _paths.ContainsKey(key);

    public bool TryGetPath(string key, out string path) => _paths.TryGetValue(key, out path!);

    /// <summary>The clip's length in seconds, or null when the key is unknown or its file cannot be read.</summary>
    public float? GetLength(string key)
    {
        if (_lengths.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (!_paths.TryGetValue(key, out var path))
        {
            ReportMissing(key, "no such sound is registered");
            return null;
        }

        try
        {
            var length = WavFile.ReadInfo(path).DurationSeconds;
            _lengths[key] = length;
            return length;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            ReportMissing(key, e.Message);
            return null;
        }
    }

    /// <summary>Warns once per key that a clip cannot be played, with the reason; it then plays as silence.</summary>
    public void ReportMissing(string key, string reason)
    {
        if (_reported.Add(key))
        {
            _log?.Warning($"Sound \"{key}\" cannot be played ({reason}); it plays as silence.");
        }
    }

    /// <summary>Keys reported missing so far.</summary>
    public IReadOnlyCollection<string> MissingKeys => _reported;
}
