/*
 * Holds the campaign reward and extras tables and the rules for matching a level against them.
 * Three rules are in use: regular rewards want the exact level or else the last entry, chests and
 * meta game types apply from a level on, and skills and offers match the exact level alone.
 * CampaignConfiguration calls these methods and unwraps the entries they return.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>What completed campaign levels pay out and which after-level extras follow them.</summary>
public class CampaignConfig
{
    /// <summary>
    /// While set, replaces each chest reward, boss or regular, with TestChestId at zero price.
    /// </summary>
    private bool useTestChestForReward;
    private ChestId testChestId = null!;
    /// <summary>
    /// The sets start as null and are checked when a lookup needs them, so a missing one fails just
    /// the lookups that use it.
    /// </summary>
    private CampaignRegularRewardSetConfig regularRewardSet = null!;
    private CampaignChestRewardSetConfig chestRewardSet = null!;
    private CampaignChestRewardSetConfig bossChestRewardSet = null!;
    private CampaignCaseRewardSetConfig caseRewardSet = null!;
    private CampaignCaseRewardSetConfig bossCaseRewardSet = null!;
    private TrySkillSetConfig trySkillSet = null!;
    private OneTimeOfferSetConfig oneTimeOfferSetConfig = null!;
    private CampaignMetaGameTypeSetConfig metaGameTypeSet = null!;

    public bool UseTestChestForReward { get => useTestChestForReward; set => useTestChestForReward = value; }

    public ChestId TestChestId { get => testChestId; set => testChestId = value; }

    public CampaignRegularRewardSetConfig RegularRewardSet { get => regularRewardSet; set => regularRewardSet = value; }

    public CampaignChestRewardSetConfig ChestRewardSet { get => chestRewardSet; set => chestRewardSet = value; }

    public CampaignChestRewardSetConfig BossChestRewardSet
    {
        get => bossChestRewardSet;
        set => bossChestRewardSet = value;
    }

    public CampaignCaseRewardSetConfig CaseRewardSet { get => caseRewardSet; set => caseRewardSet = value; }

    public CampaignCaseRewardSetConfig BossCaseRewardSet { get => bossCaseRewardSet; set => bossCaseRewardSet = value; }

    public TrySkillSetConfig TrySkillSet { get => trySkillSet; set => trySkillSet = value; }

    public OneTimeOfferSetConfig OneTimeOfferSetConfig
    {
        get => oneTimeOfferSetConfig;
        set => oneTimeOfferSetConfig = value;
    }

    public CampaignMetaGameTypeSetConfig MetaGameTypeSet { get => metaGameTypeSet; set => metaGameTypeSet = value; }

    /// <summary>The entry of the level; a level without its own entry takes the last entry of the set.</summary>
    public CampaignRegularRewardConfig GetRegularRewardConfig(int campaignLevel)
    {
        var set = ConfigLookup.Section(RegularRewardSet, "RegularRewardSet");
        // With entries for levels 1, 2 and 3, level 2 gets its own and level 9 gets the third. The
        // fallback goes by position, not by highest level. Two entries for one level, or an empty
        // set, throw InvalidOperationException.
        return set.SingleOrDefault(entry => entry.CampaignLevel == campaignLevel) ?? set.Last();
    }

    public CampaignChestRewardConfig GetChestRewardConfig(int campaignLevel, bool isBossLevel)
    {
        // Checked before the sets are touched, so the test chest works even when both are missing.
        if (UseTestChestForReward)
        {
            return new CampaignChestRewardConfig
            {
                CampaignLevel = campaignLevel, ChestId = TestChestId, Price = ResourcePrice.Zero,
            };
        }

        // With entries at 1, 5 and 10, level 7 takes the one at 5, and level 0 throws. Threshold
        // takes the last match by position, so the list must ascend by level: ordered 1, 10, 5,
        // level 12 would wrongly get the entry at 5.
        return isBossLevel
            ? ConfigLookup.Threshold(BossChestRewardSet, c => c.CampaignLevel, campaignLevel,
                "CampaignChestRewardConfig", "Can't find {0} for boss campaign level {1}")
            : ConfigLookup.Threshold(ChestRewardSet, c => c.CampaignLevel, campaignLevel,
                "CampaignChestRewardConfig", "Can't find {0} for regular campaign level {1}");
    }

    /// <summary>
    /// Several entries may share a level and all are returned; a level without one gives an empty
    /// list.
    /// </summary>
    public IReadOnlyList<TrySkillConfig> GetTrySkillConfigs(int campaignLevel) =>
        ConfigLookup.Section(TrySkillSet, "TrySkillSet").Where(c => c.CampaignLevel == campaignLevel).ToList();

    public IReadOnlyList<OneTimeOfferConfig> GetOneTimeOfferConfigs(int campaignLevel) =>
        ConfigLookup.Section(OneTimeOfferSetConfig, "OneTimeOfferSetConfig")
            .Where(c => c.CampaignLevel == campaignLevel).ToList();

    /// <summary>
    /// Follows the same from-a-level-on rule as chests, so this set must ascend by level too.
    /// </summary>
    public CampaignMetaGameTypeConfig GetCampaignMetaGameTypeConfig(int campaignLevel) =>
        ConfigLookup.Threshold(MetaGameTypeSet, c => c.CampaignLevel, campaignLevel, "CampaignMetaGameTypeConfig");
}
