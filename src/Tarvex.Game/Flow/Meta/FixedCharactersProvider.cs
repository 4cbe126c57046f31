/*
 * Serves one preset as a whole roster by being both the provider and its only entry. Every lookup
 * leads back to this same object, and nothing about it changes after construction.
 */
using R3;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Units.Factory;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The stand-in roster of rigs that have no save: the one hero given, owned at level 1 and always selected.</summary>
public sealed class FixedCharactersProvider : ICharactersProvider, ICharacterProgressInfo
{
    public FixedCharactersProvider(UnitPreset preset)
    {
        Preset = preset ?? throw new ArgumentNullException(nameof(preset));
        AllCharacters = [this];
    }

    /// <summary>
    /// The selection cannot change, so there is nothing to raise and handlers are not kept.
    /// </summary>
    public event Action<ICharacterProgressInfo>? CharacterSelected
    {
        add { }
        remove { }
    }

    public UnitPreset Preset { get; }

    public CharacterId Id => (CharacterId)Preset.id;

    public bool IsObtained => true;

    public ReadOnlyReactiveProperty<int> CurrentLevel { get; } = new ReactiveProperty<int>(1);

    public ICharacterProgressInfo SelectedCharacter => this;

    public IReadOnlyList<ICharacterProgressInfo> AllCharacters { get; }

    public IReadOnlyList<ICharacterProgressInfo> ObtainedCharacters => AllCharacters;

    public ICharacterProgressInfo? GetInfo(CharacterId id) => Id.Equals(id) ? this : null;

    /// <summary>
    /// Only reports whether the id is this hero's; no state changes.
    /// </summary>
    public bool TrySelectCharacter(CharacterId id) => Id.Equals(id);
}
