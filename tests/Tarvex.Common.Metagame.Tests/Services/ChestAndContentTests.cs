/*
 * Tests how content packs choose their drops, how an opened chest holds its drops until they are
 * consumed, and how applying content changes the save. The pack tests build a ContentPack directly
 * with a scripted random source, which makes every pick predictable. The chest and content tests
 * go through a created MetagameWorld, where a chest has to be granted before it can be opened and
 * opened before its drops can be consumed.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Tests.Utils;

namespace Tarvex.Common.Metagame.Tests.Services;

public class ChestAndContentTests
{
    private static readonly ChestId Common = new("chest-common");

    [Fact]
    public void DropAllPackGivesEveryEntryHiddenWithItsRarityAndDrawsNothing()
    {
        // Create is not called because only the shipped configuration is needed.
        var world = new MetagameWorld();
        var random = new SequenceRandom(0);

        var items = new ContentPack(new ContentPackId("promo-hero-3-pack"), new ContentPackConfiguration(new FixedGameConfigProvider(world.Config)), random)
            .DropContent();

        Assert.Equal(new[] { "CharacterContent", "hero-3-dash 1" }, items.Select(item => CampaignTests.Describe(item.Content)));
        Assert.All(items, item => Assert.True(item.IsHide && item.Rarity == Rarity.Legendary));
        // The pack gives all its entries, so it must leave the random source untouched; a draw
        // here would shift the results of whatever shares that source.
        Assert.Equal(0, random.Draws);
    }

    [Fact]
    public void DrawnPackNeverRepeatsAKindOfContent()
    {
        var config = new GameConfig { ContentPackSet = new ContentPackSetConfig() };
        var pack = new ContentPackConfig { Id = new ContentPackId("p") };
        pack.DropCountSet.Add(new ContentPackDropCountConfig { Count = 2, Weight = 1 });
        pack.DropRaritySet.Add(new ContentPackDropRarityConfig { Rarity = Rarity.Common, Weight = 1 });
        var drop = new ContentPackDropConfig { Rarity = Rarity.Common };
        drop.ContentDrop.AddRange(new[]
        {
            new ContentDropData(5, new ResourceContent(new Cash(10))), new ContentDropData(5, new ResourceContent(new Cash(20))),
            new ContentDropData(5, new ResourceContent(new Cash(30))), new ContentDropData(1, new ResourceContent(new HeroToken(1))),
        });
        pack.DropSet.Add(drop);
        config.ContentPackSet.Add(pack);

        // Draws: count, then per drop the rarity and the weighted pick; the second pick lands on "cash" weight again.
        var items = new ContentPack(new ContentPackId("p"), new ContentPackConfiguration(new FixedGameConfigProvider(config)),
            new SequenceRandom(0, 0, 3, 0, 0)).DropContent();

        // The pick of 3 falls within the first weight of 5 and gives Cash 10. The next pick of 0
        // must give HeroToken, though it weighs only 1 of 16, because Cash 20 and Cash 30 are the
        // same kind as the cash already dropped.
        Assert.Equal(new[] { "Cash 10", "HeroToken 1" }, items.Select(item => CampaignTests.Describe(item.Content)));
    }

    [Fact]
    public void OpeningTakesOneChestAndKeepsTheDropsPendingUntilConsumedUnderIdsTheSeedReplays()
    {
        var world = new MetagameWorld().Create();
        world.Grant(new ChestSet(Common, 2));
        var cash = world.Cash.Amount;

        var result = world.Chests.Open(Common);
        var ids = result.DropItems.Select(item => item.Id).ToList();

        Assert.Equal(1, world.Inventory.GetResourceAmount(new ChestSet(Common, 0)));
        // Opening spends the chest but pays nothing yet; the balance is unchanged while the drops
        // are pending.
        Assert.Equal(cash, world.Cash.Amount);
        Assert.True(world.Chests.HasNotConsumedDropItems());
        foreach (var id in ids)
        {
            Assert.True(world.Chests.CanConsumeDropItem(Common, id));
            world.Chests.ConsumeDropItem(Common, id);
        }

        Assert.False(world.Chests.HasNotConsumedDropItems());
        Assert.Empty(world.Chests.ConsumeAllDropItems(Common));
        // Drops are consumed by id, so two equal ids in one chest would make them impossible to
        // tell apart.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // A second world goes through the same grant and opening, as the ids repeat only when the
        // same draws come before them.
        var replayed = new MetagameWorld().Create();
        replayed.Grant(new ChestSet(Common, 2));
        Assert.Equal(ids, replayed.Chests.Open(Common).DropItems.Select(item => item.Id));
        var missing = Guid.Empty;
        Assert.Equal("Can't take chest drop item 00000000-0000-0000-0000-000000000000 from chest chest-common",
            Assert.Throws<InvalidOperationException>(() => world.Chests.ConsumeDropItem(Common, missing)).Message);
    }

    [Fact]
    public void ContentKindsApplyToTheRecord()
    {
        var world = new MetagameWorld().Create();
        var before = world.PendingText;
        world.Cheats.ApplyContent(new SkillContent(new SkillId("hero-2-slam"), 1));
        // Comparing the whole pending text shows that applying this skill altered nothing in it,
        // not just that one field stayed the same.
        Assert.Equal(before, world.PendingText);

        world.Cheats.ApplyContent(new NoAdsContent());
        // Applied twice to show that owning it already is no error.
        world.Cheats.ApplyContent(new NoAdsContent());
        Assert.True(world.State.IsNoAdsPurchased);
        Assert.False(world.Cheats.IsInterstitialEnabled);
        world.Cheats.EnableInterstitialAd();
        Assert.True(world.Cheats.IsInterstitialEnabled);

        var unsupported = Assert.Throws<NotImplementedException>(() => world.Cheats.ApplyContent(new Gift()));
        Assert.Equal("The content type Gift is not supported", unsupported.Message);
    }

    /// <summary>
    /// A content kind that ApplyContent has no case for. The expected message contains the class
    /// name, so renaming it breaks that assertion.
    /// </summary>
    private sealed class Gift : IContent
    {
        public bool IsMatch(IContent? other) => other is Gift;

        public IContent Clone() => new Gift();
    }
}
