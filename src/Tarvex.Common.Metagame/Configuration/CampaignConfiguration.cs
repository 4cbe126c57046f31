/*
 * Answers what a campaign level pays out and which extras follow it. Level matching is left to
 * CampaignConfig, while this class unwraps the matched entries and copies reward items. The case
 * reward is the exception: it goes by how often the meta game was shown, and its entry is picked
 * here.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Campaign rewards and after-level extras by campaign level. Reads the provider's tree on every call.</summary>
public class CampaignConfiguration : ICampaignConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public CampaignConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private CampaignConfig Campaign => ConfigLookup.Section(gameConfigProvider.Get().Campaign, "Campaign");

    /// <summary>
    /// Items are cloned so that a caller changing its reward does not alter the shared
    /// configuration.
    /// </summary>
    public IReadOnlyList<ContentItem> GetRegularReward(int campaignLevel) =>
        Campaign.GetRegularRewardConfig(campaignLevel).Rewards.Select(item => item.Clone()).ToList();

    /// <summary>
    /// The chest and its price are looked up separately; pass the same arguments to
    /// GetChestRewardPrice to get the matching price.
    /// </summary>
    public ChestId GetChestReward(int campaignLevel, bool isBossLevel) =>
        Campaign.GetChestRewardConfig(campaignLevel, isBossLevel).ChestId;

    public IPrice GetChestRewardPrice(int campaignLevel, bool isBossLevel) =>
        Campaign.GetChestRewardConfig(campaignLevel, isBossLevel).Price;

    /// <summary>
    /// A level without entries gives an empty list, not an exception.
    /// </summary>
    public IReadOnlyList<SkillId> GetSkillsForTrying(int campaignLevel) =>
        Campaign.GetTrySkillConfigs(campaignLevel).Select(entry => entry.SkillId).ToList();

    public IReadOnlyList<OfferId> GetOneTimeOffers(int campaignLevel) =>
        Campaign.GetOneTimeOfferConfigs(campaignLevel).Select(entry => entry.OfferId).ToList();

    public IReadOnlyList<ContentItem> GetCaseReward(int metaGameShownCount, bool isBossLevel, IRandomService randomService)
    {
        // The count starts at one: with three entries, count 3 reads index 2 and count 4 goes to
        // the random draw.
        AssertUtils.IsValidArg(metaGameShownCount > 0, nameof(metaGameShownCount));
        AssertUtils.NotNull(randomService, nameof(randomService));
        // Read once so that the set is chosen from a single tree.
        var campaign = Campaign;
        var set = isBossLevel
            ? ConfigLookup.Section(campaign.BossCaseRewardSet, "BossCaseRewardSet")
            : ConfigLookup.Section(campaign.CaseRewardSet, "CaseRewardSet");
        // Past the end of the authored sequence every showing draws one entry of the whole set.
        var entry = set.Count < metaGameShownCount ? set.SelectRandom(randomService) : set[metaGameShownCount - 1];
        // Reached with null when the draw yields nothing or the list holds a null slot.
        if (entry == null)
        {
            throw new ConfigurationException("Can't find CampaignCaseRewardConfig for meta game shown count " +
                                             metaGameShownCount);
        }

        return entry.Rewards.Select(item => item.Clone()).ToList();
    }

    public MetaGameType GetMetaGameType(int campaignLevel) =>
        Campaign.GetCampaignMetaGameTypeConfig(campaignLevel).MetaGameType;
}
