/*
 * Reads cash, tokens, shards, parts and chests from the saved inventory, and adds cash to it. The
 * reads go through CreateInventory, which wraps the inventory of the state the storage returns at
 * that moment. AddCash is the one method that writes: it changes the inventory through the
 * resource model and then saves.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class InventoryService : IInventoryService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IResourceModel resourceModel;

    public InventoryService(IGameStateStorage gameStateStorage, IResourceModel resourceModel)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(resourceModel, nameof(resourceModel));
        this.gameStateStorage = gameStateStorage;
        this.resourceModel = resourceModel;
    }

    public Cash GetCash() => CreateInventory().Cash;

    public void AddCash(Cash cash)
    {
        AssertUtils.NotNull(cash, nameof(cash));
        // Kept in a variable instead of using CreateInventory, because the state whose inventory
        // is changed must also be the one passed to Save.
        var state = gameStateStorage.Get();
        resourceModel.AddResource(new Inventory(state.Inventory), cash);
        gameStateStorage.Save(state);
    }

    public HeroToken GetHeroTokens() => CreateInventory().HeroTokens;

    public CharacterShards GetCharacterShards(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return CreateInventory().GetCharacterShards(characterId);
    }

    public CharacterParts GetCharacterParts(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return CreateInventory().GetCharacterParts(characterId);
    }

    public IReadOnlyList<ChestSet> GetChests() => CreateInventory().Chests;

    public int GetResourceAmount(IMatchable<IResource> resourceIdentity) =>
        resourceModel.GetResourceAmount(CreateInventory(), resourceIdentity);

    /// <summary>
    /// Made anew for each call, so a read doesn't work on an inventory wrapped before an earlier
    /// change.
    /// </summary>
    private Inventory CreateInventory() => new(gameStateStorage.Get().Inventory);
}
