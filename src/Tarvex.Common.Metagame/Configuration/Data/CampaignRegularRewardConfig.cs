/*
 * Pairs one campaign level with its reward items.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The regular reward of a campaign level.</summary>
public class CampaignRegularRewardConfig
{
    /// <summary>
    /// Must be unique within the set, because CampaignConfig looks entries up with SingleOrDefault,
    /// which throws on duplicates.
    /// </summary>
    private int campaignLevel;
    private List<ContentItem> rewards = new();

    public int CampaignLevel
    {
        get => campaignLevel;
        set => campaignLevel = value;
    }

    public List<ContentItem> Rewards
    {
        get => rewards;
        set => rewards = value;
    }
}
