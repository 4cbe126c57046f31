using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Services.Local;

/// <summary>
/// What the local stand-ins would have sent: one JSON line per call, appended to a file in the player's data folder,
/// with receipts, signatures and tokens masked. Any thread may write; a failing write is logged and never thrown.
/// </summary>
public sealed class ServiceCallLog
{
    public const string FileName = "services.log";

    private readonly object _gate = new();
    private readonly string? _path;
    private readonly EngineLog? _log;
    private readonly List<string> _lines = new();
    private readonly bool _keepLines;
    private bool _writeFailed;

    /// <param name="path">The file to append to; none keeps the lines in memory only.</param>
    /// <param name="keepLines">Keep the lines in memory too (tests read them); the program only appends to the file.</param>
    public ServiceCallLog(string? path = null, EngineLog? log = null, bool keepLines = true)
    {
        _path = path;
        _log = log;
        _keepLines = keepLines || path is null;
    }

    public string? Path => _path;

    /// <summary>The lines written in this run, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <summary>The lines of one service and call, parsed.</summary>
    public IReadOnlyList<JObject> Calls(string service, string? call = null) =>
        Lines.Select(JObject.Parse)
            .Where(o => (string?)o["service"] == service && (call is null || (string?)o["call"] == call))
            .ToList();

    public void Write(string service, string call, params (string Key, object? Value)[] fields) =>
        Write(service, call, fields.Select(f => new KeyValuePair<string, object?>(f.Key, f.Value)));

    public void Write(string service, string call, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        string line;
        try
        {
            var entry = new JObject
            {
                ["service"] = service,
                ["call"] = call,
                ["thread"] = Environment.CurrentManagedThreadId,
            };
            foreach (var (key, value) in fields)
            {
                entry[key] = ToToken(key, value);
            }

            line = entry.ToString(Formatting.None);
        }
        catch (Exception e)
        {
            _log?.Warning($"The {service} stand-in could not log {call}: {e.Message}");
            return;
        }

        lock (_gate)
        {
            if (_keepLines)
            {
                _lines.Add(line);
            }

            if (_path is null || _writeFailed)
            {
                return;
            }

            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
                File.AppendAllText(_path, line + "\n");
            }
            catch (Exception e)
            {
                // One warning, then memory only: a read-only data folder must not flood the log.
                _writeFailed = true;
                _log?.Warning($"{_path}: the service log cannot be written ({e.Message}); calls are kept in memory only.");
            }
        }
    }

    private static JToken ToToken(string key, object? value)
    {
        if (SecretMask.IsSecretKey(key) && value is not null)
        {
            return SecretMask.Masked(value);
        }

        return value switch
        {
            null => JValue.CreateNull(),
            string s => s,
            bool b => b,
            int i => i,
            long l => l,
            float f => f,
            double d => d,
            decimal m => m,
            IEnumerable<KeyValuePair<string, object?>> map => ToObject(map),
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
    }

    private static JObject ToObject(IEnumerable<KeyValuePair<string, object?>> map)
    {
        var o = new JObject();
        foreach (var (k, v) in map)
        {
            o[k] = ToToken(k, v);
        }

        return o;
    }
}
