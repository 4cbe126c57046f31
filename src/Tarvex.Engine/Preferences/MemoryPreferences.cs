/*
 * Keeps typed values in one dictionary, which the methods here read and change under one lock.
 * Setters go through Set, which stores the value and then calls Changed, so a derived store can
 * persist it before another thread alters the dictionary. Here Changed and Save do nothing, so
 * values last only as long as the instance.
 */
namespace Tarvex.Engine.Preferences;

/// <summary>Preferences held in memory; the base of the file-backed store and the store tests use.</summary>
public class MemoryPreferences : IPreferences
{
    private readonly object _gate = new();

    /// <summary>
    /// Keys differ by case, and the getter takes no lock; a Changed override already runs inside
    /// it.
    /// </summary>
    protected Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return Values.TryGetValue(Check(key), out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return Values.TryGetValue(Check(key), out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return Values.TryGetValue(Check(key), out var v) && v.Kind == PreferenceKind.String ? v.String! : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return Values.ContainsKey(Check(key));
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            // Removing an absent key triggers no Changed call, whereas DeleteAll makes one even
            // when the store is already empty.
            if (Values.Remove(Check(key)))
            {
                Changed();
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            Values.Clear();
            Changed();
        }
    }

    public virtual void Save()
    {
    }

    /// <summary>Called under the store's lock after every change.</summary>
    protected virtual void Changed()
    {
    }

    private void Set(string key, PreferenceValue value)
    {
        lock (_gate)
        {
            // Replaces an entry of any kind: after SetInt over a stored string, GetString returns
            // its default. An equal value still triggers Changed.
            Values[Check(key)] = value;
            Changed();
        }
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
