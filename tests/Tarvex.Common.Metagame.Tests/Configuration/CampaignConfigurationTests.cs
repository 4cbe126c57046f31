/*
 * Checks the per-level answers of CampaignConfiguration against a small hand-built CampaignConfig:
 * thresholds, fallbacks, random case rewards and lists by level. The facade reads the same
 * campaign object that the test holds, through a provider that hands it out, so a test can change
 * a setting and see the effect at once. xUnit builds the class anew for each case, which keeps
 * such a change from reaching other tests.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Tests.Utils;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Configuration;

public class CampaignConfigurationTests
{
    /// <summary>
    /// Each entry has its own amount or id, so an answer shows which entry it came from; an amount
    /// of 100, for example, can only be the boss case.
    /// </summary>
    private readonly CampaignConfig campaign = new()
    {
        TestChestId = new ChestId("test-chest"),
        RegularRewardSet = new CampaignRegularRewardSetConfig { Regular(1, 10), Regular(2, 20), Regular(3, 30) },
        ChestRewardSet = new CampaignChestRewardSetConfig { Chest(1, "c-1"), Chest(10, "c-10") },
        BossChestRewardSet = new CampaignChestRewardSetConfig { Chest(5, "boss-5") },
        CaseRewardSet = new CampaignCaseRewardSetConfig { Case(1), Case(2), Case(3) },
        BossCaseRewardSet = new CampaignCaseRewardSetConfig { Case(100) },
        TrySkillSet = new TrySkillSetConfig { TrySkill(2, "s-1"), TrySkill(3, "s-9"), TrySkill(2, "s-2") },
        OneTimeOfferSetConfig = new OneTimeOfferSetConfig(),
        MetaGameTypeSet = new CampaignMetaGameTypeSetConfig
        {
            new CampaignMetaGameTypeConfig { CampaignLevel = 1, MetaGameType = MetaGameType.Cases },
            new CampaignMetaGameTypeConfig { CampaignLevel = 5, MetaGameType = MetaGameType.Chests },
        },
    };

    private readonly CampaignConfiguration facade;

    public CampaignConfigurationTests()
    {
        facade = new CampaignConfiguration(new FixedGameConfigProvider(new GameConfig { Campaign = campaign }));
    }

    /// <summary>
    /// Level 9 still gets the entry for level 1 because the next one starts at 10, and 99 stays on
    /// the last. Boss levels search a list of their own.
    /// </summary>
    [Theory]
    [InlineData(1, false, "c-1")]
    [InlineData(9, false, "c-1")]
    [InlineData(10, false, "c-10")]
    [InlineData(99, false, "c-10")]
    [InlineData(5, true, "boss-5")]
    public void ChestRewardTakesTheLastEntryAtOrBelowTheLevel(int level, bool boss, string chest)
    {
        Assert.Equal(chest, (string?)facade.GetChestReward(level, boss));
    }

    [Theory]
    [InlineData(false, "Can't find CampaignChestRewardConfig for regular campaign level 0")]
    [InlineData(true, "Can't find CampaignChestRewardConfig for boss campaign level 0")]
    public void ChestRewardBelowEveryEntryNamesTheKindOfLevel(bool boss, string message)
    {
        Assert.Equal(message, Assert.Throws<ConfigurationException>(() => facade.GetChestReward(0, boss)).Message);
    }

    [Fact]
    public void TestChestSwitchGivesTheTestChestFreeAtAnyLevel()
    {
        // Set after the facade was built and still honoured. Boss level 1 lies below the only boss
        // entry, at 5, so without the switch the lookup would fail.
        campaign.UseTestChestForReward = true;

        Assert.Equal("test-chest", (string?)facade.GetChestReward(1, true));
        Assert.True(facade.GetChestRewardPrice(1, true).IsZero);
    }

    [Fact]
    public void RegularRewardFallsBackToTheLastEntryAndIsCloned()
    {
        // No entry exists for level 42, so the last one, worth 30, is used. Overwriting the
        // returned reward must leave the configuration at 30 for the second call.
        var reward = facade.GetRegularReward(42);
        ((ResourceContent)reward[0].Content).Resource = new Cash(0);

        Assert.Equal(30, ((ResourceContent)facade.GetRegularReward(42)[0].Content).Resource.Amount);
    }

    /// <summary>
    /// Showings count from 1 and take the entry at that position without a draw: 3 gives 3. Past
    /// the three entries one draw picks the index, so showing 4 with draw 1 gives the second entry,
    /// worth 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 0)]
    [InlineData(3, 0, 3, 0)]
    [InlineData(4, 1, 2, 1)]
    [InlineData(9, 0, 1, 1)]
    public void CaseRewardFollowsTheShowingThenDrawsOnce(int shownCount, int draw, int expectedAmount, int draws)
    {
        var random = new SequenceRandom(draw);

        var reward = facade.GetCaseReward(shownCount, false, random);

        Assert.Equal(expectedAmount, ((ResourceContent)reward.Single().Content).Resource.Amount);
        Assert.Equal(draws, random.Draws);
    }

    [Fact]
    public void ListsPerLevelKeepListOrderAndMetaGameTypeIsAThreshold()
    {
        // Skills need an exact level match: the entry for level 3 between the two matches is left
        // out, and list order is kept.
        Assert.Equal(new[] { "s-1", "s-2" }, facade.GetSkillsForTrying(2).Select(id => (string?)id));
        Assert.Empty(facade.GetOneTimeOffers(2));
        Assert.Equal(MetaGameType.Cases, facade.GetMetaGameType(4));
        Assert.Equal(MetaGameType.Chests, facade.GetMetaGameType(7));
        // Showings start at 1, so 0 is rejected as an argument.
        Assert.Throws<FixedTextArgumentException>(() => facade.GetCaseReward(0, false, new SequenceRandom(0)));
    }

    /// <summary>
    /// The braces after Rewards add to the collection the config already has, so the item lands at
    /// index 0 if that collection starts empty.
    /// </summary>
    private static CampaignRegularRewardConfig Regular(int level, int cash) =>
        new() { CampaignLevel = level, Rewards = { Item(cash) } };

    private static CampaignChestRewardConfig Chest(int level, string chest) =>
        new() { CampaignLevel = level, ChestId = new ChestId(chest), Price = ResourcePrice.Zero };

    private static CampaignCaseRewardConfig Case(int cash) => new() { Rewards = { Item(cash) } };

    private static TrySkillConfig TrySkill(int level, string skill) =>
        new() { CampaignLevel = level, SkillId = new SkillId(skill) };

    private static ContentItem Item(int cash) => new(new ResourceContent(new Cash(cash)), Rarity.Common, false);
}
