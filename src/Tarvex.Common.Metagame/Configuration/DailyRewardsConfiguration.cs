/*
 * Picks a daily reward set at random and later resolves its rewards by id. The two steps are
 * separate calls, so the caller keeps the id from GetRewardSetId and passes it to GetRewards.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The daily reward sets and their refresh time. Reads the provider's tree on every call.</summary>
public class DailyRewardsConfiguration : IDailyRewardsConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public DailyRewardsConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private DailyRewardsConfig Section => ConfigLookup.Section(gameConfigProvider.Get().DailyRewards, "DailyRewards");

    /// <summary>
    /// A TimeSpan without a date, despite the name.
    /// </summary>
    public TimeSpan TimerRefreshTimestamp => Section.RefreshTimerAtUtc;

    /// <summary>
    /// Draws afresh on each call, so calling it again can switch to another set.
    /// </summary>
    public string GetRewardSetId(IRandomService randomService)
    {
        AssertUtils.NotNull(randomService, nameof(randomService));
        var set = ConfigLookup.Section(Section.RewardSets, "RewardSets").SelectRandom(randomService);
        return (set ?? throw new ConfigurationException("The configuration has no daily reward set")).Id;
    }

    /// <summary>
    /// The items are cloned, which leaves the configured set unchanged when a caller edits its
    /// rewards.
    /// </summary>
    public IReadOnlyList<ContentItem> GetRewards(string rewardSetId)
    {
        AssertUtils.NotEmpty(rewardSetId, nameof(rewardSetId));
        return Section.GetDailyRewardSetConfig(rewardSetId).Rewards.Select(item => item.Clone()).ToList();
    }
}
