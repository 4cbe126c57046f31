namespace Tarvex.Engine.Preferences;

/// <summary>
/// The player's key-value preferences: each key holds one int, float or string. Reading a key as another kind
/// than it holds gives the default, as for a missing key.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to storage (a no-op for stores that write through).</summary>
    void Save();
}
