/*
 * Holds one named list of rewards; DailyRewardsConfig.GetDailyRewardSetConfig finds it by an
 * exact, case-sensitive match on Id.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Rewards claimed one after another, in list order.</summary>
public class DailyRewardSetConfig
{
    private string id = null!;
    private List<ContentItem> rewards = new();

    public string Id
    {
        get => id;
        set => id = value;
    }

    public List<ContentItem> Rewards
    {
        get => rewards;
        set => rewards = value;
    }
}
