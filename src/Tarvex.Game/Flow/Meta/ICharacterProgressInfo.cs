using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Flow.Meta;

/// <summary>A hero as the game flow shows it: here, the preset to spawn.</summary>
public interface ICharacterProgressInfo
{
    UnitPreset Preset { get; }
}
