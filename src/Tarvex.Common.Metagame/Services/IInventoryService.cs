using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

/// <summary>The game's read side of the inventory, plus adding cash.</summary>
public interface IInventoryService
{
    Cash GetCash();

    void AddCash(Cash cash);

    HeroToken GetHeroTokens();

    CharacterShards GetCharacterShards(CharacterId characterId);

    CharacterParts GetCharacterParts(CharacterId characterId);

    IReadOnlyList<ChestSet> GetChests();

    int GetResourceAmount(IMatchable<IResource> resourceIdentity);
}
