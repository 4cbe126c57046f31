/*
 * Answers hero queries from the saved character set and turns to the factory for heroes the save
 * does not hold. Each query wraps the current save through CreateSet, so no set is kept between
 * calls. GetAll runs Get over the configured ids, while GetObtained lists only what the save
 * holds, temporary heroes included.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

public class CharacterProvider : ICharacterProvider
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICharacterFactory characterFactory;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;

    public CharacterProvider(IGameStateStorage gameStateStorage, ICharacterFactory characterFactory,
        ICharacterConfiguration characterConfiguration, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(characterFactory, nameof(characterFactory));
        AssertUtils.NotNull(characterConfiguration, nameof(characterConfiguration));
        AssertUtils.NotNull(skillConfiguration, nameof(skillConfiguration));
        this.gameStateStorage = gameStateStorage;
        this.characterFactory = characterFactory;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
    }

    public Character Get(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        // The save is asked first because it holds the player's real level. The fallback entity is
        // kept by the factory but is not added to the save, so reading an unowned hero does not
        // grant it.
        return CreateSet().FindCharacter(characterId) ?? characterFactory.CreateNotObtained(characterId);
    }

    public IReadOnlyList<Character> GetObtained() => CreateSet().Characters;

    public IReadOnlyList<Character> GetAll() => characterConfiguration.GetAllCharacters().Select(Get).ToList();

    private CharacterSet CreateSet() =>
        new(gameStateStorage.Get().CharacterSet, characterConfiguration, skillConfiguration);
}
