/*
 * Holds the document in two stages: FetchAsync reads the file into _fetched, and ActivateAsync
 * copies that into _active, which GetValue and AllValues read. A caller therefore awaits the
 * fetch, checks Info, awaits the activation and only then reads values. Both steps run on the
 * thread pool, so _gate guards the dictionaries, _info and _lastGoodFetch. Reading and parsing the
 * file happen outside the lock, so readers do not wait for the disk.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Time;

namespace Tarvex.Common.Utility.RemoteConfig.Sdk;

/// <summary>
/// Local stand-in for the remote-config service: the "remote" document is a JSON object in a file, each member a
/// value (strings as they are, other JSON as compact text). A missing or unreadable file is an error fetch, a file
/// that is not a JSON object an invalid one; a fetch within the cache age of the last good one reuses it.
/// </summary>
public sealed class FileRemoteConfigSdk : IRemoteConfigSdk
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly IWallClock _clock;
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private RemoteConfigFetchInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.Error, DateTime.MinValue, DateTime.MinValue);
    /// <summary>
    /// Null until a fetch succeeds, so the first fetch must read the file; failures leave it
    /// unchanged.
    /// </summary>
    private DateTime? _lastGoodFetch;

    public FileRemoteConfigSdk(string path, IWallClock clock)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public RemoteConfigFetchInfo Info
    {
        get
        {
            lock (_gate)
            {
                return _info;
            }
        }
    }

    public IReadOnlyDictionary<string, string> AllValues
    {
        get
        {
            lock (_gate)
            {
                return new Dictionary<string, string>(_active, StringComparer.Ordinal);
            }
        }
    }

    public string GetValue(string key)
    {
        lock (_gate)
        {
            return _active.TryGetValue(key, out var v) ? v : string.Empty;
        }
    }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() => Fetch(cacheExpiration));

    public Task ActivateAsync() => Task.Run(() =>
    {
        lock (_gate)
        {
            // After a failed fetch this activates the last good values again, or an empty set if
            // there were none.
            _active = new Dictionary<string, string>(_fetched, StringComparer.Ordinal);
        }
    });

    private void Fetch(TimeSpan cacheExpiration)
    {
        var now = _clock.UtcNow;
        lock (_gate)
        {
            // With an age of one hour and a good fetch at 10:00, a call at 10:59 is served from
            // memory and one at 11:00 reads the file. A zero or negative age forces a read.
            if (_lastGoodFetch is { } last && cacheExpiration > TimeSpan.Zero && now - last < cacheExpiration)
            {
                // Restores Success in case a failed fetch came in between; FetchTime keeps its
                // earlier value.
                _info = _info with { LastFetchStatus = LastFetchStatus.Success };
                return;
            }
        }

        string text;
        try
        {
            text = File.ReadAllText(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Recorded before the throw, so a caller that catches the exception already finds the
            // failure in Info.
            SetFailure(FetchFailureReason.Error, now);
            throw new IOException($"Remote config document \"{_path}\" could not be read: {e.Message}", e);
        }

        Dictionary<string, string> values;
        try
        {
            values = Parse(text);
        }
        catch (JsonException)
        {
            SetFailure(FetchFailureReason.Invalid, now);
            // Unlike an unreadable file, bad JSON does not fault the task, so callers must check
            // Info to notice it.
            return;
        }

        lock (_gate)
        {
            _fetched = values;
            _lastGoodFetch = now;
            _info = new RemoteConfigFetchInfo(LastFetchStatus.Success, _info.LastFetchFailureReason, now, _info.ThrottledEndTime);
        }
    }

    private void SetFailure(FetchFailureReason reason, DateTime now)
    {
        lock (_gate)
        {
            _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason, FetchTime = now };
        }
    }

    private static Dictionary<string, string> Parse(string text)
    {
        var token = JToken.Parse(text);
        if (token is not JObject document)
        {
            // Derives from JsonException, so Fetch reports it as Invalid, just like malformed
            // text.
            throw new JsonReaderException("The remote config document is not a JSON object.");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.Properties())
        {
            // For example, {"a":"x","b":[1, 2],"c":null} gives x, [1,2] and the text null.
            values[property.Name] = property.Value.Type == JTokenType.String
                ? property.Value.Value<string>() ?? string.Empty
                : property.Value.ToString(Formatting.None);
        }

        return values;
    }
}
