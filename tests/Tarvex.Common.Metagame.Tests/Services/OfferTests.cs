/*
 * Covers buying, restoring and showing offers, along with the starter pack, the shop list and
 * promo trials built on them. Constant offers come straight from the config, while a timed one
 * such as the starter pack exists only once it has been added to the state. Purchases are checked
 * through the inventory and the accept log, both read from a created world that starts with 100
 * cash. The two helpers at the end turn the inventory into named amounts and work out what a
 * purchase should leave.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Tests.Services;

public class OfferTests
{
    private static readonly OfferId ShopChest = new("shop-chest");
    private static readonly OfferId StarterPack = new("starter-pack");

    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void ConstantOfferIsBuyableWithItsFullPrice(int cash, bool buyable)
    {
        var world = new MetagameWorld().Create();
        // The price is 300 and the player starts with 100, so granting 200 is just enough and 199
        // is one short.
        world.Grant(new Cash(cash));

        Assert.Equal(buyable, world.Offers.CanBuy(ShopChest));
    }

    [Fact]
    public void BuyingPaysGrantsAndCountsEachPurchase()
    {
        var world = new MetagameWorld().Create();
        world.Grant(new Cash(500));

        world.Offers.Buy(ShopChest);
        // The timestamp is a value copied before the second purchase, so the later update of the
        // log entry does not change it.
        var first = world.State.OfferSet.AcceptLog[ShopChest].LastTimestamp;
        world.Clock.Advance(TimeSpan.FromMinutes(5));
        world.Offers.Buy(ShopChest);

        Assert.Equal(0, world.Cash.Amount);
        // Each purchase gives two common chests, so two purchases make four.
        Assert.Equal(4, world.Inventory.GetResourceAmount(new ChestSet(new ChestId("chest-common"), 0)));
        Assert.Equal(2, world.State.OfferSet.AcceptLog[ShopChest].Count);
        Assert.Equal(first.AddMinutes(5), world.State.OfferSet.AcceptLog[ShopChest].LastTimestamp);
    }

    [Fact]
    public void ShownContentOfARandomPackIsWhatTheBuyGrants()
    {
        var world = new MetagameWorld().Create();
        // The offer's usual pack is swapped for a random one; with fixed content, a purchase that
        // rolled anew would go unnoticed.
        world.Config.GetOfferConfig(ShopChest).ContentPackId = new ContentPackId("chest-common-pack");
        // Pays for all six purchases even if no cash drops along the way.
        world.Grant(new Cash(300 * 6));

        for (var purchase = 0; purchase < 6; purchase++)
        {
            var shown = world.Offers.GetContent(ShopChest).Select(item => CampaignTests.Describe(item.Content)).ToList();
            // Asking again must give the same content: looking at an offer may not use up or
            // change the roll.
            Assert.Equal(shown, world.Offers.GetContent(ShopChest).Select(item => CampaignTests.Describe(item.Content)));
            var before = Holdings(world);

            world.Offers.Buy(ShopChest);

            // Repeated over six purchases, since a new roll could match the shown content by
            // chance in a single one.
            Assert.Equal(Expected(before, shown), Holdings(world));
        }
    }

    [Fact]
    public void TimedOfferExistsOnlyOnceAddedAndConstantOnesAreNeverStored()
    {
        var world = new MetagameWorld().Create();
        // Built by hand over the world's live state, config and clock, to test the set without the
        // service around it.
        var set = new OfferSet(world.State.OfferSet, new Tarvex.Common.Metagame.Configuration.OfferConfiguration(
            new Tarvex.Common.Metagame.Configuration.FixedGameConfigProvider(world.Config)), world.Clock);

        Assert.False(set.HasOffer(StarterPack));
        Assert.Equal("Can't find offer with id starter-pack", Assert.Throws<InvalidOperationException>(() => set.Get(StarterPack)).Message);
        // A constant offer can be fetched without being stored, and adding it is refused with
        // false instead of an exception.
        Assert.False(set.Add(set.Get(ShopChest)));
        world.Clock.Advance(TimeSpan.FromDays(2));
        // Two days have passed and the remaining time is still the full 36500 days: a constant
        // offer does not count down.
        Assert.Equal(TimeSpan.FromDays(36500), set.Get(ShopChest).RemainingTime);
        var offerState = new OfferState { Id = StarterPack };
        var config = new Tarvex.Common.Metagame.Configuration.OfferConfiguration(
            new Tarvex.Common.Metagame.Configuration.FixedGameConfigProvider(world.Config));
        Assert.True(set.Add(new Offer(offerState, config, world.Clock)));
        // A different object with the same id is refused too, so the offer id decides what counts
        // as a duplicate.
        Assert.False(set.Add(new Offer(new OfferState { Id = StarterPack }, config, world.Clock)));
        Assert.Single(world.State.OfferSet.Offers);
    }

    /// <summary>
    /// Only the no-ads product can be restored. A known product that is not restorable and an
    /// unknown id both answer false without throwing.
    /// </summary>
    [Theory]
    [InlineData("tarvex.starterpack", false, false)]
    [InlineData("tarvex.noads", true, false)]
    [InlineData("tarvex.unknown", false, false)]
    public void RestoreOnlyNonConsumablesAndOnlyOnce(string product, bool restorable, bool restorableAfter)
    {
        var world = new MetagameWorld().Create();
        var id = new InAppProductId(product);

        Assert.Equal(restorable, world.Offers.CanRestoreContent(id));
        if (restorable)
        {
            world.Offers.RestoreContent(id);
            Assert.True(world.State.IsNoAdsPurchased);
        }

        Assert.Equal(restorableAfter, world.Offers.CanRestoreContent(id));
        // For no-ads this is the second restore, after the first succeeded; for the other two
        // products it is the first attempt. All of them get the same message.
        Assert.Equal("Can't apply offer content for in-app product with id " + product,
            Assert.Throws<InvalidOperationException>(() => world.Offers.RestoreContent(id)).Message);
    }

    [Fact]
    public void BoughtNonConsumableIsNotRestored()
    {
        var world = new MetagameWorld().Create();
        // Nothing is granted beforehand, since this offer has an in-app price and needs no
        // resources from the inventory.
        world.Offers.Buy(new OfferId("no-ads"));

        Assert.False(world.Offers.CanRestoreContent(new InAppProductId("tarvex.noads")));
    }

    [Fact]
    public void StarterPackRunsOnceFromItsLevelForItsHours()
    {
        var world = new MetagameWorld().Create();
        world.State.CampaignProgress.CurrentLevel = 2;
        // Level 2 is one short of the starter pack's level, so activation must do nothing at all;
        // comparing the whole text would reveal any stray entry.
        var before = world.PendingText;
        world.StarterPack.TryActivate();
        Assert.Equal(before, world.PendingText);
        Assert.Equal("Can't find offer with id starter-pack",
            Assert.Throws<InvalidOperationException>(() => world.StarterPack.SetOfferShown()).Message);

        world.State.CampaignProgress.CurrentLevel = 3;
        world.StarterPack.TryActivate();
        Assert.True(world.StarterPack.IsAvailable());
        // The clock has not moved since activation, so the full 24 hours remain.
        Assert.Equal(TimeSpan.FromHours(24), world.StarterPack.Get().RemainingTime);
        world.StarterPack.SetOfferShown();
        Assert.True(world.StarterPack.Get().IsForciblyShown);

        // One hour past the end. The expired offer stays in the state, and the second activation
        // neither renews it nor adds another.
        world.Clock.Advance(TimeSpan.FromHours(25));
        world.StarterPack.TryActivate();
        Assert.False(world.StarterPack.IsAvailable());
        Assert.Single(world.State.OfferSet.Offers);
    }

    [Fact]
    public void ShopListsItsProductsWithPricesAndPictures()
    {
        var products = new MetagameWorld().Create().Shop.GetProducts();

        // Joining the ids checks the order of the products as well as their pictures.
        Assert.Equal(new[] { "shop-cash:icon-cash:preview-cash", "shop-chest:icon-chest:preview-chest", "no-ads:icon-no-ads:preview-no-ads" },
            products.Select(p => p.OfferId + ":" + p.IconId + ":" + p.ContentPreviewId));
        Assert.IsType<InAppPurchasePrice>(products[2].Price);
    }

    [Fact]
    public void PromoTrialGrantsTheHeroAndSkillsForTheLevelOnly()
    {
        var world = new MetagameWorld().Create();
        Assert.False(world.Promo.CanTryOffer());
        Assert.Equal("Can't get promo character offer for campaign level 1",
            Assert.Throws<InvalidOperationException>(() => world.Promo.GetOffer(1)).Message);
        world.State.CampaignProgress.CurrentLevel = 4;
        // Taken before the trial so that the comparison below covers the whole inventory, not only
        // the amounts a test might think of.
        var inventory = world.Serializer.Serialize(world.State.Inventory);

        world.Promo.TryOffer();

        var trial = Assert.Single(world.State.CharacterSet.TemporaryCharacters);
        Assert.Equal(("Mordrake", 2), ((string)trial.Id!, trial.Level.Value));
        // The trial skill hangs on the temporary hero's own entry, so it goes away together with
        // that hero.
        Assert.Equal("hero-3-dash", (string)Assert.Single(trial.TemporarySkills).Id!);
        Assert.Equal(new CharacterId("Mordrake"), world.Promo.GetOfferCharacter(4));
        Assert.Equal(inventory, world.Serializer.Serialize(world.State.Inventory));
        // A trial is not a purchase and leaves no trace in the accept log.
        Assert.Empty(world.State.OfferSet.AcceptLog);
    }

    /// <summary>
    /// Lists only cash, hero tokens and shards by hero. The first two keys match the first word of
    /// a described drop, which Expected relies on. Heroes without a shard entry are left out
    /// instead of being listed as 0.
    /// </summary>
    private static Dictionary<string, int> Holdings(MetagameWorld world)
    {
        var inventory = world.State.Inventory;
        var holdings = new Dictionary<string, int>
        {
            ["Cash"] = inventory.Cash.Amount, ["HeroToken"] = inventory.HeroTokens.Amount,
        };
        foreach (var shards in inventory.CharacterShards)
        {
            holdings[shards.CharacterId + " shards"] = shards.Amount;
        }

        return holdings;
    }

    private static Dictionary<string, int> Expected(Dictionary<string, int> before, List<string> shown)
    {
        // Works on a copy so that the amounts from before stay intact, and takes off the price of
        // 300 first. With 1900 cash, a drop line starting with Cash and ending in 50 leads to 1900
        // - 300 + 50 = 1650.
        var expected = new Dictionary<string, int>(before) { ["Cash"] = before["Cash"] - 300 };
        foreach (var line in shown)
        {
            var parts = line.Split(' ');
            // Shards are all booked to Velkor, so this helper fits only packs whose shards belong
            // to that hero.
            var key = parts[0] == "CharacterShards" ? "Velkor shards" : parts[0];
            // The last word of the line is the amount, and a key not held before counts from 0.
            expected[key] = expected.GetValueOrDefault(key) + int.Parse(parts[^1]);
        }

        return expected;
    }
}
