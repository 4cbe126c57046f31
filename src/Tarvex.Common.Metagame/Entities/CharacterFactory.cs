/*
 * Keeps a dictionary of Character entities by id, so callers asking for the same hero share one
 * entity and one state record. Create either raises the held entity or checks the configuration
 * and builds a new one; CreateNotObtained takes the same path with level 0. Remove drops the
 * entity together with its skills in the skill factory, after which the next Create starts from a
 * fresh record.
 */
using R3;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>One hero entity per id for the run; a later create only raises the held entity's level.</summary>
public class CharacterFactory : ICharacterFactory
{
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;
    private readonly ISkillFactory skillFactory;
    private readonly Dictionary<CharacterId, Character> allCharacters = new();

    public CharacterFactory(ICharacterConfiguration characterConfiguration, ISkillConfiguration skillConfiguration,
        ISkillFactory skillFactory)
    {
        AssertUtils.NotNull(characterConfiguration, nameof(characterConfiguration));
        AssertUtils.NotNull(skillConfiguration, nameof(skillConfiguration));
        AssertUtils.NotNull(skillFactory, nameof(skillFactory));
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
        this.skillFactory = skillFactory;
    }

    /// <summary>
    /// Level 0 applies to a new entity only. One already held at level 4 stays at max(4, 0) = 4, so
    /// the result is not necessarily unobtained.
    /// </summary>
    public Character CreateNotObtained(CharacterId characterId) => Create(characterId, 0);

    public Character Create(CharacterId characterId, int level)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        if (allCharacters.TryGetValue(characterId, out var held))
        {
            held.State.Level.Value = Math.Max(held.State.Level.Value, level);
            return held;
        }

        // Checked before anything is stored, so an unknown id leaves no entry behind.
        if (!characterConfiguration.IsExists(characterId))
        {
            throw new InvalidOperationException(
                string.Format("The character with id {0} does not exists in game", characterId));
        }

        var character = new Character(
            new CharacterState { Id = characterId, Level = new ReactiveProperty<int>(level) },
            characterConfiguration, skillConfiguration);
        allCharacters[characterId] = character;
        return character;
    }

    public void Remove(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        if (!allCharacters.TryGetValue(characterId, out var character))
        {
            return;
        }

        // The skill ids are known only through the entity, so its skills, permanent and temporary,
        // are released before its own entry goes. Skills returns a new list, so the loop does not
        // depend on the state lists staying unchanged.
        foreach (var skill in character.Skills)
        {
            skillFactory.Remove(skill.Id);
        }

        allCharacters.Remove(characterId);
    }
}
