/*
 * Reads and writes the welcome chest's shown flag directly in the game state and builds its reward
 * from the configuration.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

public class WelcomeChest
{
    private readonly GameState gameState;
    private readonly IChestConfiguration chestConfiguration;

    public WelcomeChest(GameState gameState, IChestConfiguration chestConfiguration)
    {
        AssertUtils.NotNull(gameState, nameof(gameState));
        AssertUtils.NotNull(chestConfiguration, nameof(chestConfiguration));
        this.gameState = gameState;
        this.chestConfiguration = chestConfiguration;
    }

    public bool IsShown
    {
        get => gameState.IsWelcomeChestShown;
        set => gameState.IsWelcomeChestShown = value;
    }

    /// <summary>
    /// Built anew at each read for the campaign level reached by then, so a value read earlier may
    /// differ from one read after the level changes.
    /// </summary>
    public ChestSet Reward => new(chestConfiguration.GetWelcome(gameState.CampaignProgress.CurrentLevel), 1);
}
