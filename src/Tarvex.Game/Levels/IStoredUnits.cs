using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>The units chosen for the current level's slots, with the level number they were chosen for.</summary>
public interface IStoredUnits
{
    void Reset();

    List<UnitPreset> Units { get; }

    int Level { get; set; }

    void AddUnit(UnitPreset unit);
}
