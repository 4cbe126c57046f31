/*
 * Searches one in-memory list of unit presets by linear scan, so matches come back in list order.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>A data list of unit presets.</summary>
public sealed class AllUnitsDatabase : IUnitsDatabase
{
    public List<UnitPreset> Units = new();

    public IReadOnlyList<UnitPreset> AllUnits => Units;

    public List<UnitPreset> FindAll(Predicate<UnitPreset> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return Units.FindAll(predicate);
    }

    /// <summary>
    /// The first preset with this id wins; null means that none has it.
    /// </summary>
    public UnitPreset? Find(UnitId id) => Units.Find(unit => unit.Id.Equals(id));
}
