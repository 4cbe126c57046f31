using Tarvex.Engine.Preferences;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>Stored units in the preferences: the key list under the storage key, the level number under key + "_level".</summary>
public sealed class StoredUnits : IStoredUnits
{
    public const string DefaultStorageKey = "storedUnitsForCurrentLevel";

    private readonly string _storageKey;
    private readonly IUnitsDatabase _unitsDatabase;
    private readonly ObscuredPreferences _preferences;
    private readonly StoredKeyList _keys;

    public StoredUnits(string storageKey, IUnitsDatabase unitsDatabase, ObscuredPreferences preferences)
    {
        _storageKey = storageKey ?? throw new ArgumentNullException(nameof(storageKey));
        _unitsDatabase = unitsDatabase ?? throw new ArgumentNullException(nameof(unitsDatabase));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _keys = new StoredKeyList(preferences, storageKey);
    }

    /// <summary>The stored units in slot order; keys no longer in the database are skipped.</summary>
    public List<UnitPreset> Units
    {
        get
        {
            var units = new List<UnitPreset>();
            foreach (var key in _keys.Read())
            {
                var unit = _unitsDatabase.AllUnits.FirstOrDefault(u => string.Equals(u.SecretUniqueKey, key, StringComparison.Ordinal));
                if (unit is not null)
                {
                    units.Add(unit);
                }
            }

            return units;
        }
    }

    public int Level
    {
        get => _preferences.GetInt(_storageKey + "_level", -1);
        set => _preferences.SetInt(_storageKey + "_level", value);
    }

    /// <summary>Empties the list; the level number stays.</summary>
    public void Reset() => _keys.Write([]);

    public void AddUnit(UnitPreset unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _keys.Add(unit.SecretUniqueKey);
    }
}
