using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The heroes of the configuration joined with their presets; the selected one is spawned.</summary>
public interface ICharactersProvider
{
    event Action<ICharacterProgressInfo>? CharacterSelected;

    /// <summary>None when the save's selection is not among the heroes.</summary>
    ICharacterProgressInfo? SelectedCharacter { get; }

    IReadOnlyList<ICharacterProgressInfo> AllCharacters { get; }

    IReadOnlyList<ICharacterProgressInfo> ObtainedCharacters { get; }

    ICharacterProgressInfo? GetInfo(CharacterId id);

    /// <summary>Selects the hero when the player may; false, changing nothing, when not.</summary>
    bool TrySelectCharacter(CharacterId id);
}
