/*
 * Keeps the refresh time as text and the reward sets as a list, and finds a set by its id.
 */
using System.Globalization;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The daily reward sets and the UTC time of day at which the cycle refreshes.</summary>
public class DailyRewardsConfig
{
    private string? refreshTimerAtUtc;
    private DailyRewardSetListConfig rewardSets = null!;

    public TimeSpan RefreshTimerAtUtc
    {
        // Unset text means midnight; "05:30:00" gives five and a half hours. Parsing happens on
        // each read, so malformed text throws here.
        get => refreshTimerAtUtc == null ? TimeSpan.Zero : TimeSpan.Parse(refreshTimerAtUtc, CultureInfo.InvariantCulture);
        set => refreshTimerAtUtc = value.ToString("c", CultureInfo.InvariantCulture);
    }

    public DailyRewardSetListConfig RewardSets
    {
        get => rewardSets;
        set => rewardSets = value;
    }

    public DailyRewardSetConfig GetDailyRewardSetConfig(string rewardSetId)
    {
        AssertUtils.NotEmpty(rewardSetId, nameof(rewardSetId));
        // Two sets with the same id make SingleOrDefault throw InvalidOperationException; only a
        // missing id ends in the ConfigurationException.
        return ConfigLookup.Section(RewardSets, "RewardSets")
                   .SingleOrDefault(entry => string.Equals(entry.Id, rewardSetId, StringComparison.Ordinal))
               ?? throw new ConfigurationException("Can't find DailyRewardSetConfig with id " + rewardSetId);
    }
}
