using Tarvex.Engine.Randomness;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>
/// Picks the entry and scheme of a level number, copies the scheme and fills every slot from the stored units, drawing
/// and storing new ones when the stored list was made for another number or no longer fits the scheme.
/// </summary>
public sealed class LevelsGenerator : ILevelsGenerator
{
    private readonly ILevelSchemeProvider _schemes;
    private readonly ILevelsStructureProvider _structureProvider;
    private readonly IAvailableUnits _availableUnits;
    private readonly IStoredUnits _storedUnits;
    private readonly IRandomSource _random;

    public LevelsGenerator(ILevelSchemeProvider schemes, ILevelsStructureProvider structureProvider, IAvailableUnits availableUnits, IStoredUnits storedUnits, IRandomSource random)
    {
        _schemes = schemes ?? throw new ArgumentNullException(nameof(schemes));
        _structureProvider = structureProvider ?? throw new ArgumentNullException(nameof(structureProvider));
        _availableUnits = availableUnits ?? throw new ArgumentNullException(nameof(availableUnits));
        _storedUnits = storedUnits ?? throw new ArgumentNullException(nameof(storedUnits));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public void ResetStoredLevel()
    {
        _availableUnits.ResearchNewUnits(_storedUnits.Units);
        _storedUnits.Reset();
    }

    /// <summary>A missing entry, scheme or unit fails here, naming what is missing, rather than leaving a level that cannot be fought.</summary>
    public Level Generate(int levelNumber)
    {
        var entry = _structureProvider.Get(levelNumber)
            ?? throw new LevelGenerationException($"Level {levelNumber} has no level entry");
        var scheme = entry.Scheme ?? _schemes.Get(levelNumber, _availableUnits.HasNew, entry.IsBoss)
            ?? throw new LevelGenerationException($"Level {levelNumber} (boss: {entry.IsBoss}) has no matching level scheme");
        var level = new Level(entry, scheme);

        if (_storedUnits.Units.Count != scheme.EnemyCount || levelNumber != _storedUnits.Level)
        {
            _storedUnits.Reset();
            var pool = new TrueRandomPool(_availableUnits, _random);
            StoreUnits(scheme, _storedUnits, pool);
            StoredLevel(levelNumber);
        }

        PutStoredPresetsInLevel(level, levelNumber);
        return level;
    }

    public static void StoreUnits(LevelScheme scheme, IStoredUnits storedUnits, IRandomPool unitsPool)
    {
        ArgumentNullException.ThrowIfNull(scheme);
        ArgumentNullException.ThrowIfNull(storedUnits);
        ArgumentNullException.ThrowIfNull(unitsPool);
        var drawn = new List<UnitPreset>();
        for (var s = 0; s < scheme.Stages.Count; s++)
        {
            var waves = scheme.Stages[s].Waves;
            for (var w = 0; w < waves.Count; w++)
            {
                var slots = waves[w].enemyPresets;
                for (var i = 0; i < slots.Count; i++)
                {
                    var slot = slots[i];
                    drawn.Add(slot.preset ?? unitsPool.GetNext(slot.RandomType)
                        ?? throw new LevelGenerationException($"Scheme \"{scheme.name}\" stage {s} wave {w} slot {i}: no unit for random type {slot.RandomType}"));
                }
            }
        }

        // Stored only once every slot has a unit, so a failed draw leaves no half-written list behind.
        storedUnits.Reset();
        foreach (var unit in drawn)
        {
            storedUnits.AddUnit(unit);
        }
    }

    private void StoredLevel(int levelNumber) => _storedUnits.Level = levelNumber;

    private void PutStoredPresetsInLevel(Level generatedLevel, int levelNumber)
    {
        // The stored list is the one source of the level's units; nothing writes it while the slots are filled.
        var stored = _storedUnits.Units;
        var index = 0;
        foreach (var slot in generatedLevel.Slots)
        {
            if (index >= stored.Count)
            {
                throw new LevelGenerationException($"Level {levelNumber}: the stored units fill {stored.Count} of {generatedLevel.Scheme?.EnemyCount} slots (a fixed unit missing from the units database?)");
            }

            slot.preset = stored[index];
            index++;
        }
    }
}
