using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The daily reward sets and their refresh time.</summary>
public interface IDailyRewardsConfiguration
{
    TimeSpan TimerRefreshTimestamp { get; }

    string GetRewardSetId(IRandomService randomService);

    IReadOnlyList<ContentItem> GetRewards(string rewardSetId);
}
