/*
 * Keeps regular and temporary heroes in separate lists that start empty; both selection ids are
 * null until set.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>Heroes and their skills.</summary>
public class CharacterSetState
{
    public CharacterId? SelectedCharacter { get; set; }

    public CharacterId? PreviousSelectedCharacter { get; set; }

    public List<CharacterState> Characters { get; set; } = new();

    public List<CharacterState> TemporaryCharacters { get; set; } = new();
}
