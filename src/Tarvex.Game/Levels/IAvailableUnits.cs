using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>The researched enemy units and the new ones waiting to be introduced.</summary>
public interface IAvailableUnits
{
    List<UnitPreset> Units { get; }

    List<UnitPreset> NewUnits { get; }

    bool HasNew { get; }

    void AddUnit(UnitPreset unit);

    void AddNewUnit(UnitPreset unit);

    void ResearchNewUnits(List<UnitPreset> units);
}
