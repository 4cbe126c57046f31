/*
 * Answers, mostly from a campaign level, what a finished level yields; chest lookups also need to
 * know whether it was a boss level.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Campaign rewards and after-level extras by campaign level.</summary>
public interface ICampaignConfiguration
{
    IReadOnlyList<ContentItem> GetRegularReward(int campaignLevel);

    ChestId GetChestReward(int campaignLevel, bool isBossLevel);

    IPrice GetChestRewardPrice(int campaignLevel, bool isBossLevel);

    IReadOnlyList<SkillId> GetSkillsForTrying(int campaignLevel);

    IReadOnlyList<OfferId> GetOneTimeOffers(int campaignLevel);

    /// <summary>
    /// Keyed by how many meta games were shown, not by campaign level, and the caller supplies the
    /// random source.
    /// </summary>
    IReadOnlyList<ContentItem> GetCaseReward(int metaGameShownCount, bool isBossLevel, IRandomService randomService);

    MetaGameType GetMetaGameType(int campaignLevel);
}
