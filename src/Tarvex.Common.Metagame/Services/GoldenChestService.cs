/*
 * Lets the player open the golden chest for a price paid from the saved inventory. The chest is
 * rebuilt from the campaign progress and the configuration on each request, so no chest is kept
 * between calls. CanClaimReward only compares the inventory with the price, while ClaimReward
 * takes the price, adds the reward and saves.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class GoldenChestService : IGoldenChestService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IResourceModel resourceModel;
    private readonly IGoldenChestConfiguration goldenChestConfiguration;

    public GoldenChestService(IGameStateStorage gameStateStorage, IResourceModel resourceModel,
        IGoldenChestConfiguration goldenChestConfiguration)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(resourceModel, nameof(resourceModel));
        AssertUtils.NotNull(goldenChestConfiguration, nameof(goldenChestConfiguration));
        this.gameStateStorage = gameStateStorage;
        this.resourceModel = resourceModel;
        this.goldenChestConfiguration = goldenChestConfiguration;
    }

    public GoldenChest GetGoldenChest() => new(gameStateStorage.Get().CampaignProgress, goldenChestConfiguration);

    public bool CanClaimReward()
    {
        var state = gameStateStorage.Get();
        return resourceModel.CanTakeResource(new Inventory(state.Inventory), GetGoldenChest().OpenPrice);
    }

    public void ClaimReward()
    {
        var state = gameStateStorage.Get();
        var chest = GetGoldenChest();
        // Both are read from the configuration before the tokens are taken.
        var price = chest.OpenPrice;
        var reward = chest.Reward;
        // Wraps the inventory of the state that is saved below, so that the payment and the reward
        // are written together.
        var inventory = new Inventory(state.Inventory);
        // The price goes first: if taking it throws, the reward isn't added and the save isn't
        // reached.
        resourceModel.TakeResource(inventory, price);
        resourceModel.AddResource(inventory, reward);
        gameStateStorage.Save(state);
    }
}
