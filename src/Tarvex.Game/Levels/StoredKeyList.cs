using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;

namespace Tarvex.Game.Levels;

/// <summary>A list of unit keys kept as one JSON array string; read again on every access, written whole on every change.</summary>
internal sealed class StoredKeyList
{
    private readonly ObscuredPreferences _preferences;
    private readonly string _key;

    public StoredKeyList(ObscuredPreferences preferences, string key)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _key = key ?? throw new ArgumentNullException(nameof(key));
    }

    /// <summary>The stored keys; a missing or non-array value reads as empty, and text that is not JSON is kept aside first.</summary>
    public List<string> Read()
    {
        var text = _preferences.GetString(_key, string.Empty);
        if (string.IsNullOrWhiteSpace(text))
        {
            return [];
        }

        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            KeepAside(text, e.Message);
            return [];
        }

        return node is JsonArray array
            ? array.Select(static item => item is JsonValue value && value.TryGetValue<string>(out var key) ? key : null).OfType<string>().ToList()
            : [];
    }

    /// <summary>Where an unreadable value is kept, so the next write cannot lose it.</summary>
    public string AsideKey => _key + ".unreadable";

    public void Write(IEnumerable<string> keys)
    {
        var array = new JsonArray();
        foreach (var key in keys)
        {
            array.Add(key);
        }

        _preferences.SetString(_key, array.ToJsonString());
    }

    // Kept once: every read meets the same text until the next write replaces it.
    private void KeepAside(string text, string reason)
    {
        if (_preferences.GetString(AsideKey, string.Empty) == text)
        {
            return;
        }

        _preferences.SetString(AsideKey, text);
        Log.Error($"Stored list \"{_key}\" could not be read ({reason}); it was kept as \"{AsideKey}\".");
    }

    public bool Contains(string key) => Read().Contains(key, StringComparer.Ordinal);

    public void Add(string key)
    {
        var keys = Read();
        keys.Add(key);
        Write(keys);
    }

    public void Remove(string key)
    {
        var keys = Read();
        if (keys.Remove(key))
        {
            Write(keys);
        }
    }
}
