using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Levels;

/// <summary>Draws units for random slots.</summary>
public interface IRandomPool
{
    /// <summary>A unit of the type, or none when neither a new nor a researched one fits.</summary>
    UnitPreset? GetNext(RandomEnemyType type);
}
