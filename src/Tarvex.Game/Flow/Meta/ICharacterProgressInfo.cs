using R3;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Flow.Meta;

/// <summary>A hero as the game shows it: the preset to spawn, joined with the player's progress on it.</summary>
public interface ICharacterProgressInfo
{
    UnitPreset Preset { get; }

    CharacterId Id { get; }

    bool IsObtained { get; }

    ReadOnlyReactiveProperty<int> CurrentLevel { get; }
}
