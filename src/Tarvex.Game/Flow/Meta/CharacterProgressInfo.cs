using R3;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Flow.Meta;

/// <summary>A metagame hero and its preset; the progress is read live from the hero on every access.</summary>
public sealed class CharacterProgressInfo : ICharacterProgressInfo
{
    private readonly Character character;

    public CharacterProgressInfo(Character character, UnitPreset unitPreset)
    {
        AssertUtils.NotNull(character, nameof(character));
        AssertUtils.NotNull(unitPreset, nameof(unitPreset));
        this.character = character;
        Preset = unitPreset;
    }

    public UnitPreset Preset { get; }

    public CharacterId Id => character.Id;

    public bool IsObtained => character.IsObtained;

    public ReadOnlyReactiveProperty<int> CurrentLevel => character.Level;
}
