/*
 * Tracks which units the player has by storing their unique keys in two preference lists,
 * researched and new. Presets are never stored: reads turn the keys back into presets through the
 * units database. A unit enters the new list only while it is in neither, and ResearchNewUnits
 * moves it over to the researched one.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Preferences;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>Researched and new unit keys in the preferences; the base units are researched from the first start on.</summary>
public sealed class AvailableUnitsPool : IAvailableUnits
{
    public const string ResearchedUnitsKey = "ResearchedUnits";
    public const string NewUnitsKey = "NewUnits";

    private readonly IUnitsDatabase _unitsDatabase;
    private readonly StoredKeyList _researched;
    private readonly StoredKeyList _new;
    private readonly EngineLog? _log;

    public AvailableUnitsPool(IUnitsDatabase unitsDatabase, IEnumerable<UnitPreset> baseUnits, ObscuredPreferences preferences, EngineLog? log = null)
    {
        _unitsDatabase = unitsDatabase ?? throw new ArgumentNullException(nameof(unitsDatabase));
        ArgumentNullException.ThrowIfNull(baseUnits);
        _researched = new StoredKeyList(preferences, ResearchedUnitsKey);
        _new = new StoredKeyList(preferences, NewUnitsKey);
        _log = log;
        // Runs at every construction; AddUnit skips keys already stored, so the base units do not
        // pile up.
        foreach (var unit in baseUnits)
        {
            AddUnit(unit);
        }
    }

    public List<UnitPreset> Units => InDatabase(_researched.Read());

    public List<UnitPreset> NewUnits => InDatabase(_new.Read());

    /// <summary>
    /// Counts presets rather than stored keys, so a new key that the database does not know does
    /// not count.
    /// </summary>
    public bool HasNew => NewUnits.Count > 0;

    public void AddUnit(UnitPreset unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (!_researched.Contains(unit.SecretUniqueKey))
        {
            _researched.Add(unit.SecretUniqueKey);
        }
    }

    /// <summary>A unit already researched never becomes new again.</summary>
    public void AddNewUnit(UnitPreset unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (_new.Contains(unit.SecretUniqueKey) || _researched.Contains(unit.SecretUniqueKey))
        {
            return;
        }

        _new.Add(unit.SecretUniqueKey);
    }

    public void RemoveNewUnit(UnitPreset unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _new.Remove(unit.SecretUniqueKey);
    }

    /// <summary>The new units among <paramref name="units"/> become researched; the others are ignored.</summary>
    public void ResearchNewUnits(List<UnitPreset> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        foreach (var unit in units)
        {
            // A unit listed twice is handled once, because its key has left the new list by the
            // second pass.
            if (!_new.Contains(unit.SecretUniqueKey))
            {
                continue;
            }

            // Adding comes before removing, so the key is in at least one list at every moment.
            AddUnit(unit);
            RemoveNewUnit(unit);
            _log?.Info("Research unit " + unit.SecretUniqueKey);
        }
    }

    private List<UnitPreset> InDatabase(List<string> keys)
    {
        var set = keys.ToHashSet(StringComparer.Ordinal);
        // The database is filtered by key, so the result follows its order and not the order of
        // research, and stored keys without a preset drop out silently.
        return _unitsDatabase.FindAll(unit => set.Contains(unit.SecretUniqueKey));
    }
}
