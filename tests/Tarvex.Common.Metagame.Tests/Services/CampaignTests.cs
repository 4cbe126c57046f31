/*
 * Tests what completing a campaign level leaves behind: regular and case rewards, counters, and
 * the extras that can be claimed afterwards. Most tests build a MetagameWorld, set the state or
 * configuration directly, call CompleteLevel, and then read the outcome through Progress,
 * Inventory or State. The setup has to come before CompleteLevel, which uses the current level and
 * then advances it. Describe turns content into short text so that rewards can be compared as
 * strings, here and in the chest tests.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Tests.Utils;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Services;

public class CampaignTests
{
    private static readonly CharacterId Hero2 = new("Harnolt");

    [Fact]
    public void NewSaveHasNoLastLevelRewards()
    {
        var progress = new MetagameWorld().Create().Progress.Get();

        Assert.Equal(0, progress.LevelsCompleted);
        Assert.Empty(progress.LastRegularReward);
        Assert.Empty(progress.LastCaseReward);
        Assert.Same(ResourcePrice.Zero, progress.LastChestRewardPrice);
        // Reading the chest reward before any level is completed throws, whereas the reward lists
        // are just empty.
        Assert.Equal("Complete at least one level",
            Assert.Throws<InvalidOperationException>(() => progress.LastChestReward).Message);
    }

    // Shipped rewards: 100 cash, 150 cash, then 200 cash and a token from level 3 on; Harnolt parts from level 2.
    [Theory]
    [InlineData(1, "", "Cash 100 | Harnolt parts 0")]
    [InlineData(2, "", "Cash 150 | Harnolt parts 5")]
    [InlineData(3, "", "Cash 200, HeroToken 1 | Harnolt parts 5")]
    [InlineData(7, "", "Cash 200, HeroToken 1 | Harnolt parts 5")]
    [InlineData(2, "subscribed", "Cash 150 | Harnolt parts 10")]
    [InlineData(2, "expired", "Cash 150 | Harnolt parts 5")]
    [InlineData(2, "all heroes owned", "Cash 150 |")]
    public void RegularRewardOfTheCompletedLevel(int level, string premium, string expected)
    {
        var world = new MetagameWorld().Create();
        // The feature is on for both the subscribed and the expired row, so only the expiry
        // separates them: 10 parts against 5 at level 2.
        world.Config.GameFeatures.IsPremiumSubscriptionEnabled = premium is "subscribed" or "expired";
        world.SubscriptionExpired = premium != "subscribed";
        if (premium == "all heroes owned")
        {
            // Owning both heroes leaves none to collect parts for, so the hidden half of the
            // reward disappears.
            world.Cheats.ApplyContent(new IContent[] { new CharacterContent(Hero2, 1), new CharacterContent(new CharacterId("Mordrake"), 1) });
        }

        world.State.CampaignProgress.CurrentLevel = level;
        world.Campaign.CompleteLevel();

        var reward = world.Progress.Get().LastRegularReward;
        var shown = string.Join(", ", reward.Where(item => !item.IsHide).Select(item => Describe(item.Content)));
        var hidden = string.Join(", ", reward.Where(item => item.IsHide).Select(item => Describe(item.Content)));
        // With no hidden items the joined text ends in a space, which TrimEnd removes to give
        // "Cash 150 |".
        Assert.Equal(expected, (shown + " | " + hidden).TrimEnd());
        Assert.All(reward.Where(item => item.IsHide), item => Assert.Equal(Rarity.Common, item.Rarity));
    }

    [Fact]
    public void LootFollowsTheConfiguredRewardAndIsGrantedWithIt()
    {
        var world = new MetagameWorld().Create();
        world.State.CampaignProgress.CurrentLevel = 3;
        world.Loot.AddRange(new IResource[] { new Cash(7), new AdToken(2) });

        world.Campaign.CompleteLevel();

        // The order matters too: configured reward first, then loot in the order it was added, and
        // the hidden parts last.
        Assert.Equal(new[] { "Cash 200", "HeroToken 1", "Cash 7", "AdToken 2", "Harnolt parts 5" },
            world.Progress.Get().LastRegularReward.Select(item => Describe(item.Content)));
        // Level 3 pays 200 and the loot 7, on top of 100 that is not part of this reward.
        Assert.Equal(100 + 200 + 7, world.Cash.Amount);
        Assert.Equal(2, world.State.Inventory.AdTokens.Amount);
    }

    /// <summary>
    /// Level 1 is followed by cases and level 3 is not; the boss flag only decides which of the two
    /// counters grows.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, 0)]
    [InlineData(1, true, 0, 1)]
    [InlineData(3, false, 0, 0)]
    [InlineData(3, true, 0, 0)]
    public void CasesCountersGrowOnlyAfterCasesLevels(int level, bool boss, int cases, int bossCases)
    {
        var world = new MetagameWorld().Create();
        world.State.CampaignProgress.CurrentLevel = level;
        world.IsBoss = boss;

        world.Campaign.CompleteLevel();

        var progress = world.Progress.Get();
        Assert.Equal(level + 1, progress.CurrentLevel);
        Assert.Equal(cases, progress.CasesMetaGameShownCount);
        Assert.Equal(bossCases, progress.BossCasesMetaGameShownCount);
        // Compares two conditions: the case reward is empty exactly when neither counter grew. For
        // level 3 both sides are true, for level 1 both are false.
        Assert.Equal(cases + bossCases == 0, progress.LastCaseReward.Count == 0);
    }

    [Fact]
    public void CaseRewardsStayTheSameBetweenReadsAndAcrossARestart()
    {
        var world = new MetagameWorld().Create();
        world.State.CampaignProgress.CasesMetaGameShownCount = 5;
        world.Campaign.CompleteLevel();
        // ToList fixes the descriptions now; a lazy query would be evaluated again later and
        // compare the reward with itself.
        var shown = world.Progress.Get().LastCaseReward.Select(item => Describe(item.Content)).ToList();

        Assert.Equal(shown, world.Progress.Get().LastCaseReward.Select(item => Describe(item.Content)));
        Assert.Equal(shown, world.Restart().Progress.Get().LastCaseReward.Select(item => Describe(item.Content)));
        // Collecting index 2 after a restart must grant what was shown at that index before it, so
        // the player gets the case that was on screen.
        Assert.Equal(shown[2], Describe(world.Restart().Campaign.CollectLastCaseReward(2).Content));
    }

    [Fact]
    public void TheCaseSeedIsDrawnFromTheRandomServiceSoASeededRunReplaysItsCases()
    {
        // Builds a separate world for each call, so equal results can come only from the equal
        // seed and not from shared state.
        string[] Cases(int seed)
        {
            var world = new MetagameWorld(random: new DefaultRandomService(seed)).Create();
            world.State.CampaignProgress.CasesMetaGameShownCount = 5;
            world.Campaign.CompleteLevel();
            return world.Progress.Get().LastCaseReward.Select(item => Describe(item.Content)).ToArray();
        }

        var scripted = new MetagameWorld(random: new SequenceRandom(424242)).Create();
        scripted.Campaign.CompleteLevel();

        // The scripted service hands out 424242, and finding it in the save shows that the seed
        // was drawn from that service and stored.
        Assert.Equal(424242, scripted.State.CampaignProgress.CaseRewardSeed);
        Assert.Equal(Cases(11), Cases(11));
    }

    /// <summary>
    /// The first level pays 100 cash, already granted on completion, so only the difference is
    /// added: 100 times (3 - 1) is 200, and a multiplier of 1 adds 0.
    /// </summary>
    [Theory]
    [InlineData(3, 200)]
    [InlineData(1, 0)]
    public void MultiplyingTheCashRewardAddsTheExtraOnce(int multiplier, int bonus)
    {
        var world = new MetagameWorld().Create();
        world.Campaign.CompleteLevel();
        var before = world.Cash.Amount;

        Assert.True(world.Campaign.CanMultiplyLastRegularCashReward(multiplier));
        Assert.Equal(bonus, world.Campaign.MultiplyLastRegularCashReward(multiplier).Amount);

        Assert.Equal(before + bonus, world.Cash.Amount);
        // The offer is used up even when the extra was 0, and the next completed level opens it
        // again.
        Assert.False(world.Campaign.CanMultiplyLastRegularCashReward(multiplier));
        world.Campaign.CompleteLevel();
        Assert.True(world.Campaign.CanMultiplyLastRegularCashReward(multiplier));
    }

    [Fact]
    public void AfterLevelExtrasAreOfferedOncePerCompletedLevel()
    {
        var world = new MetagameWorld().Create();
        Assert.False(world.Campaign.CanAcceptLastChestReward());
        world.Campaign.CompleteLevel();

        Assert.True(world.Campaign.CanCollectLastCaseReward(0));
        world.Campaign.CollectLastCaseReward(0);
        world.Campaign.AcceptLastChestReward();

        // Cases are claimed one by one: taking index 0 closes that index and leaves index 1 open,
        // while the chest can be accepted once.
        Assert.False(world.Campaign.CanCollectLastCaseReward(0));
        Assert.True(world.Campaign.CanCollectLastCaseReward(1));
        Assert.False(world.Campaign.CanAcceptLastChestReward());
        // The ChestSet serves as a key here: its id selects the chest and its amount of 0 does not
        // affect the answer.
        Assert.Equal(1, world.Inventory.GetResourceAmount(new ChestSet(new ChestId("chest-common"), 0)));
        Assert.Equal("caseIndex",
            Assert.Throws<FixedTextArgumentException>(() => world.Campaign.CollectLastCaseReward(-1)).ParamName);
    }

    [Fact]
    public void LevelsInSessionCountFromEachReadOfTheSave()
    {
        var world = new MetagameWorld().Create();
        var stats = new Tarvex.Common.Metagame.Services.CampaignStatsProvider(world.Storage);
        stats.IncrementLevelInSession();
        stats.IncrementLevelInSession();

        Assert.Equal(2, stats.GetLevelInSession());
        // A new provider over the restarted storage starts at 0, so the two increments do not
        // carry over into the next session.
        Assert.Equal(0, new Tarvex.Common.Metagame.Services.CampaignStatsProvider(world.Restart().Storage).GetLevelInSession());
    }

    /// <summary>
    /// The arms for parts and chests must stay above the general ResourceContent arm, which would
    /// match them as well. Examples are "Harnolt parts 5", "chest-common 1" and "Cash 150"; content
    /// without an arm gives its class name, such as "CharacterContent".
    /// </summary>
    internal static string Describe(IContent content) => content switch
    {
        ResourceContent { Resource: CharacterParts parts } => parts.CharacterId + " parts " + parts.Amount,
        ResourceContent { Resource: ChestSet chests } => chests.ChestId + " " + chests.Amount,
        ResourceContent resource => resource.Resource.GetType().Name + " " + resource.Resource.Amount,
        SkillContent skill => skill.SkillId + " " + skill.Level,
        _ => content.GetType().Name,
    };
}
