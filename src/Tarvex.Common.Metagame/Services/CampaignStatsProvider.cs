/*
 * Reads and raises the LevelInSession counter kept in the saved game state. Nothing is cached
 * here, so each call goes to the storage.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class CampaignStatsProvider : ICampaignStatsProvider
{
    private readonly IGameStateStorage gameStateStorage;

    public CampaignStatsProvider(IGameStateStorage gameStateStorage)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        this.gameStateStorage = gameStateStorage;
    }

    public int GetLevelInSession() => gameStateStorage.Get().CampaignStats.LevelInSession;

    public void IncrementLevelInSession()
    {
        var state = gameStateStorage.Get();
        state.CampaignStats.LevelInSession += 1;
        // Saves the same state object that was just changed; without it the increase would not be
        // stored.
        gameStateStorage.Save(state);
    }
}
