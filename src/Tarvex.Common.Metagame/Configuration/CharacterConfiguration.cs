/*
 * Answers hero questions from the character set. Data for one hero is reached by id through the
 * tree and then, for stats and prices, by level through CharacterConfig.GetLevelConfig. The
 * existence check and the listing scan the set directly and apply the hidden filter themselves, so
 * a change to that rule must reach both.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Hero levels, base damage, stats and level-up prices; hidden heroes are invisible. Reads the provider's tree on every call.</summary>
public class CharacterConfiguration : ICharacterConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public CharacterConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    /// <summary>
    /// Takes the highest Level value, so list order does not matter; a hero with an empty level
    /// list makes Max throw InvalidOperationException.
    /// </summary>
    public int GetMaxLevel(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return Config.GetCharacterConfig(characterId).Levels.Max(entry => entry.Level);
    }

    public float GetBaseDamage(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return Config.GetCharacterConfig(characterId).BaseDamage;
    }

    /// <summary>
    /// The price is stored on the level being left: going from level 3 to 4 reads the entry of
    /// level 3.
    /// </summary>
    public IPrice GetLevelUpPrice(CharacterId characterId, int currentLevel)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return Config.GetCharacterConfig(characterId).GetLevelConfig(currentLevel).LevelUpPrice;
    }

    /// <summary>
    /// Returns the configured list itself, not a copy.
    /// </summary>
    public IReadOnlyList<Stat> GetStats(CharacterId characterId, int level)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return Config.GetCharacterConfig(characterId).GetLevelConfig(level).Stats;
    }

    /// <summary>
    /// A hidden hero gives false, the same answer as an unknown id.
    /// </summary>
    public bool IsExists(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return ConfigLookup.Section(Config.CharacterSet, "CharacterSet").Any(entry => !entry.IsHidden && entry.Id == characterId);
    }

    /// <summary>
    /// Keeps the order of the set and builds a new list per call.
    /// </summary>
    public IReadOnlyList<CharacterId> GetAllCharacters() =>
        ConfigLookup.Section(Config.CharacterSet, "CharacterSet").Where(entry => !entry.IsHidden).Select(entry => entry.Id).ToList();
}
