/*
 * Manages the heroes in the save: a list of owned records, a list of temporary ones, and the ids
 * of the current and previous selection. Reads wrap the live records in new Character objects, so
 * changes made through those reach the save. The add methods keep a hero in one list at a time,
 * and RemoveTemporaryCharacter repairs the selection when it points to a hero that has gone.
 * Lookups by id go through FindState.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The held heroes (owned, then temporary) and the selection rules.</summary>
public class CharacterSet
{
    private readonly CharacterSetState state;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;

    public CharacterSet(CharacterSetState state, ICharacterConfiguration characterConfiguration,
        ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(characterConfiguration, nameof(characterConfiguration));
        AssertUtils.NotNull(skillConfiguration, nameof(skillConfiguration));
        this.state = state;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
    }

    public IReadOnlyList<Character> Characters => state.Characters.Concat(state.TemporaryCharacters).Select(Wrap).ToList();

    public IReadOnlyList<Character> TemporaryCharacters => state.TemporaryCharacters.Select(Wrap).ToList();

    /// <summary>
    /// Needs a selection to have been made, since the lookup asserts a non-empty id. Null means the
    /// selected id is in neither list.
    /// </summary>
    public Character? SelectedCharacter => FindCharacter(state.SelectedCharacter!);

    public Character? FindCharacter(CharacterId characterId)
    {
        var record = FindState(characterId);
        return record == null ? null : Wrap(record);
    }

    public bool HasCharacter(CharacterId characterId) => FindCharacter(characterId) != null;

    public bool CanSelectCharacter(CharacterId characterId) => HasCharacter(characterId);

    public void SelectCharacter(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        if (!CanSelectCharacter(characterId))
        {
            throw new InvalidOperationException(string.Format("The character with id {0} can't be selected now", characterId));
        }

        // Selecting the current hero again must stop here: going on would overwrite the previous
        // selection with the same id and lose the way back.
        if (state.SelectedCharacter == characterId)
        {
            return;
        }

        var current = state.SelectedCharacter;
        var currentHeld = !string.IsNullOrEmpty(current) && HasCharacter(current!);
        // The old selection is remembered only while it is still held. Going from held A to B
        // stores A as previous; if A has been removed, B is stored as both, so no vanished hero is
        // kept as the way back.
        state.PreviousSelectedCharacter = currentHeld ? current : characterId;
        state.SelectedCharacter = characterId;
    }

    public void AddCharacter(Character character)
    {
        AssertUtils.NotNull(character, nameof(character));
        var owned = state.Characters.FirstOrDefault(record => record.Id == character.Id);
        if (owned != null)
        {
            owned.Level.Value = Math.Max(owned.Level.Value, character.State.Level.Value);
            return;
        }

        // A permanent grant of a hero held only for a trial makes it owned; otherwise the next
        // removal of temporary heroes would take away what was paid for or earned.
        var temporary = state.TemporaryCharacters.FirstOrDefault(record => record.Id == character.Id);
        CharacterState record;
        if (temporary != null)
        {
            // The trial record itself moves to the owned list, keeping the higher level and its
            // skills: a trial at level 5 bought at level 1 becomes owned at level 5. Objects
            // already wrapping that record stay connected to the save.
            temporary.Level.Value = Math.Max(temporary.Level.Value, character.State.Level.Value);
            state.TemporaryCharacters.Remove(temporary);
            record = temporary;
        }
        else
        {
            record = character.State;
        }

        state.Characters.Add(record);
        // The first owned hero becomes the selection, even if a temporary one was selected until
        // now. Later heroes leave the selection alone.
        if (state.Characters.Count == 1)
        {
            state.SelectedCharacter = record.Id;
            state.PreviousSelectedCharacter = record.Id;
        }
    }

    public void AddTemporaryCharacter(Character character)
    {
        AssertUtils.NotNull(character, nameof(character));
        if (HasCharacter(character.Id))
        {
            return;
        }

        state.TemporaryCharacters.Add(character.State);
    }

    public void RemoveTemporaryCharacter(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        state.TemporaryCharacters.RemoveAll(record => record.Id == characterId);
        var selected = state.SelectedCharacter;
        // The removal above comes first, so this test tells whether the selection survived it. It
        // ends the method when another hero was selected, or when the selected one is also owned.
        if (!string.IsNullOrEmpty(selected) && HasCharacter(selected!))
        {
            return;
        }

        var previous = state.PreviousSelectedCharacter;
        // Falls back to the previous hero if still held, otherwise to the first owned one. With A
        // owned and trial T selected after it, removing T selects A; T is no longer held by then,
        // so SelectCharacter stores A as previous too.
        if (!string.IsNullOrEmpty(previous) && CanSelectCharacter(previous!))
        {
            SelectCharacter(previous!);
        }
        else if (state.Characters.Count > 0)
        {
            SelectCharacter(state.Characters[0].Id!);
        }
    }

    /// <summary>
    /// Owned records are searched before temporary ones, and null means the hero is in neither
    /// list.
    /// </summary>
    private CharacterState? FindState(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return state.Characters.FirstOrDefault(record => record.Id == characterId) ??
               state.TemporaryCharacters.FirstOrDefault(record => record.Id == characterId);
    }

    private Character Wrap(CharacterState record) => new(record, characterConfiguration, skillConfiguration);
}
