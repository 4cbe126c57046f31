using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>A list of enemy unit presets with look-ups.</summary>
public interface IUnitsDatabase
{
    IReadOnlyList<UnitPreset> AllUnits { get; }

    List<UnitPreset> FindAll(Predicate<UnitPreset> predicate);

    UnitPreset? Find(UnitId id);
}
