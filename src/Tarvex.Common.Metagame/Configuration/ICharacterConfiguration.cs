using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Hero levels, base damage, stats and level-up prices; hidden heroes are invisible.</summary>
public interface ICharacterConfiguration
{
    int GetMaxLevel(CharacterId characterId);

    float GetBaseDamage(CharacterId characterId);

    IPrice GetLevelUpPrice(CharacterId characterId, int currentLevel);

    IReadOnlyList<Stat> GetStats(CharacterId characterId, int level);

    bool IsExists(CharacterId characterId);

    IReadOnlyList<CharacterId> GetAllCharacters();
}
