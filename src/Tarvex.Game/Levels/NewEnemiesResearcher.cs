/*
 * Moves enemy units from new to researched and brings in further ones, driven by two events.
 * LevelComplete is called with the number of a won level, while OnSkillObtained runs from the
 * signal subscription that lasts from Initialize to Dispose. Both look up a condition and pass its
 * units to AddNewUnits, which changes the stored and available units that level generation reads.
 */
using Tarvex.Common.Metagame.Signals;
using Tarvex.Game.Flow;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>Researches the new units of a won level and adds new ones on configured level wins and skill levels.</summary>
public sealed class NewEnemiesResearcher : INewEnemiesResearcher, IDisposable
{
    private readonly IStoredUnits _storedUnits;
    private readonly IAvailableUnits _availableUnits;
    private readonly NewEnemiesConditionsDatabase _conditionsDatabase;
    private readonly ISignalObservable _signalObservable;

    public NewEnemiesResearcher(IStoredUnits storedUnits, IAvailableUnits availableUnits, NewEnemiesConditionsDatabase conditionsDatabase, ISignalObservable signalObservable)
    {
        _storedUnits = storedUnits ?? throw new ArgumentNullException(nameof(storedUnits));
        _availableUnits = availableUnits ?? throw new ArgumentNullException(nameof(availableUnits));
        _conditionsDatabase = conditionsDatabase ?? throw new ArgumentNullException(nameof(conditionsDatabase));
        _signalObservable = signalObservable ?? throw new ArgumentNullException(nameof(signalObservable));
    }

    public void Initialize() => _signalObservable.Subscribe<SkillObtainedSignal>(OnSkillObtained);

    public void Dispose() => _signalObservable.Unsubscribe<SkillObtainedSignal>(OnSkillObtained);

    public void LevelComplete(int levelNumber)
    {
        // Must come before AddNewUnits, which empties the stored list: afterwards there would be
        // no record of which units the won level held.
        _availableUnits.ResearchNewUnits(_storedUnits.Units);
        var condition = _conditionsDatabase.LevelConditions.FirstOrDefault(c => c.LevelNumber == levelNumber && c.NewUnits.Count > 0);
        if (condition is not null)
        {
            AddNewUnits(condition.NewUnits);
        }
    }

    private void OnSkillObtained(SkillObtainedSignal signal)
    {
        // The skill level must match exactly: an entry for level 2 does not fire on a signal for
        // level 3.
        var condition = _conditionsDatabase.SkillConditions.FirstOrDefault(c => c.SkillId == signal.SkillId && c.SkillLevel == signal.SkillLevel);
        if (condition is not null)
        {
            AddNewUnits(condition.NewUnits);
        }
    }

    // The stored list is emptied first so the next generation can place the new units at once.
    private void AddNewUnits(List<UnitPreset> units)
    {
        // Reset keeps the stored level number, but a count of 0 differs from the scheme's enemy
        // count, so Generate draws again even for the same level.
        _storedUnits.Reset();
        foreach (var unit in units)
        {
            _availableUnits.AddNewUnit(unit);
        }
    }
}
