/*
 * Counts named events and watched rewarded ads in the saved game state. Each write loads the
 * state, adds 1 and saves it. Reads go to the storage again, so no count is held here.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class InternalStatsProvider : IInternalStatsProvider
{
    private readonly IGameStateStorage gameStateStorage;

    public InternalStatsProvider(IGameStateStorage gameStateStorage)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        this.gameStateStorage = gameStateStorage;
    }

    public int RewardedAdWatchedCount => gameStateStorage.Get().InternalStats.RewardedAdWatchedCount;

    public int GetStatValue(string statName)
    {
        AssertUtils.NotEmpty(statName, nameof(statName));
        // A name that was not counted yet reads as 0, and reading it doesn't add an entry.
        return gameStateStorage.Get().InternalStats.Data.TryGetValue(statName, out var value) ? value : 0;
    }

    public void IncrementStatValue(string statName)
    {
        AssertUtils.NotEmpty(statName, nameof(statName));
        var state = gameStateStorage.Get();
        // A missing name starts from 0, so its first call stores 1; a stored 4 becomes 5.
        state.InternalStats.Data[statName] = (state.InternalStats.Data.TryGetValue(statName, out var value) ? value : 0) + 1;
        gameStateStorage.Save(state);
    }

    public void WatchRewardedAd()
    {
        var state = gameStateStorage.Get();
        state.InternalStats.RewardedAdWatchedCount += 1;
        gameStateStorage.Save(state);
    }
}
