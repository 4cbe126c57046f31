/*
 * Gives the player the welcome chest's reward and records that the chest was shown. The chest is
 * built from the current record and the chest configuration whenever it is needed. Granting and
 * marking are separate calls that do not trigger each other, so a caller that wants both must make
 * both.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class WelcomeChestService : IWelcomeChestService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IResourceModel resourceModel;
    private readonly IChestConfiguration chestConfiguration;

    public WelcomeChestService(IGameStateStorage gameStateStorage, IResourceModel resourceModel,
        IChestConfiguration chestConfiguration)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(resourceModel, nameof(resourceModel));
        AssertUtils.NotNull(chestConfiguration, nameof(chestConfiguration));
        this.gameStateStorage = gameStateStorage;
        this.resourceModel = resourceModel;
        this.chestConfiguration = chestConfiguration;
    }

    public WelcomeChest GetWelcomeChest() => new(gameStateStorage.Get(), chestConfiguration);

    /// <summary>
    /// Does not look at IsWelcomeChestShown, so each call adds the reward again.
    /// </summary>
    public void AddWelcomeChest()
    {
        var state = gameStateStorage.Get();
        var reward = new WelcomeChest(state, chestConfiguration).Reward;
        // The inventory wraps the record that is saved next, which carries the added resource into
        // the save.
        resourceModel.AddResource(new Inventory(state.Inventory), reward);
        gameStateStorage.Save(state);
    }

    public void SetWelcomeChestShown()
    {
        var state = gameStateStorage.Get();
        state.IsWelcomeChestShown = true;
        gameStateStorage.Save(state);
    }
}
