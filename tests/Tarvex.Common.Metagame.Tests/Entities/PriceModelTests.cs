/*
 * Checks how prices are judged and paid against an inventory. PriceModel asks ResourceModel about
 * each resource, and both work on an Inventory laid over an InventoryState, which the tests read
 * directly to see the effect. Each test starts with 100 cash, 3 hero tokens and 10 shards of one
 * hero. Two private classes stand for a resource and a price that the models don't know.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Tests.Entities;

public class PriceModelTests
{
    private static readonly CharacterId Hero = new("hero-a");
    private static readonly ChestId Gold = new("gold");

    private readonly InventoryState state = new() { Cash = new Cash(100), HeroTokens = new HeroToken(3) };
    /// <summary>
    /// Built over the state object above, so a change made through the inventory shows in the
    /// state.
    /// </summary>
    private readonly Inventory inventory;
    private readonly ResourceModel resources = new();
    private readonly PriceModel prices;

    public PriceModelTests()
    {
        inventory = new Inventory(state);
        inventory.AddCharacterShards(new CharacterShards(Hero, 10));
        prices = new PriceModel(resources);
    }

    /// <summary>
    /// Entries of one resource are added up before they are compared with the holding: 40 + 60 =
    /// 100 cash is payable, 60 + 60 = 120 is not. In the mixed row the shards come to 6 + 5 = 11
    /// against 10 held, which refuses the price even though the tokens suffice. Holding exactly the
    /// price is enough.
    /// </summary>
    public static TheoryData<string, IPrice, bool> Payable => new()
    {
        { "nothing", ResourcePrice.Zero, true },
        { "store purchase", new InAppPurchasePrice(new InAppPurchaseId("p")), true },
        { "all the cash", Price(new Cash(100)), true },
        { "more cash than held", Price(new Cash(101)), false },
        { "one resource listed twice within the holding", Price(new Cash(40), new Cash(60)), true },
        { "one resource listed twice beyond the holding", Price(new Cash(60), new Cash(60)), false },
        { "mixed entries summed per resource", Price(new CharacterShards(Hero, 6), new HeroToken(3), new CharacterShards(Hero, 5)), false },
        { "chests never held", Price(new ChestSet(Gold, 1)), false },
    };

    [Theory]
    [MemberData(nameof(Payable))]
    public void CanPayPriceSumsMatchingEntries(string rule, IPrice price, bool expected)
    {
        Assert.True(expected == prices.CanPayPrice(inventory, price), rule);
        // Asking adds no empty entry for a resource never held.
        Assert.Empty(state.Chests);
    }

    /// <summary>
    /// Either 60 alone would fit into 100, so taking entries one by one would remove the first
    /// before failing. The whole price must be checked before anything is taken.
    /// </summary>
    [Fact]
    public void ARefusedPriceTakesNothing()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            prices.PayPrice(inventory, Price(new Cash(60), new Cash(60))));

        Assert.Equal("Can't pay provided price now", error.Message);
        Assert.Equal(100, state.Cash.Amount);
    }

    [Fact]
    public void PayingTakesEveryEntryInOrder()
    {
        prices.PayPrice(inventory, Price(new Cash(40), new CharacterShards(Hero, 4), new Cash(60)));
        // Paying a zero price is allowed and leaves the holding as it is; the figures below come
        // from the first payment alone: 100 - 40 - 60 = 0 and 10 - 4 = 6.
        prices.PayPrice(inventory, ResourcePrice.Zero);

        Assert.Equal(0, state.Cash.Amount);
        Assert.Equal(6, inventory.GetCharacterShards(Hero).Amount);
    }

    [Fact]
    public void ResourceModelDispatchesOnTheResourceClass()
    {
        // Adding the same chest id twice gives one entry of 2, not two entries of 1.
        resources.AddResource(inventory, new ChestSet(Gold, 1));
        resources.AddResource(inventory, new ChestSet(Gold, 1));
        resources.TakeResource(inventory, new HeroToken(1));

        Assert.Equal(2, Assert.Single(state.Chests).Amount);
        // The argument only names the kind of resource; the answer is the amount held, 3 - 1 = 2.
        Assert.Equal(2, resources.GetResourceAmount(inventory, new HeroToken()));
        Assert.Equal(0, resources.GetResourceAmount(inventory, new CharacterParts(Hero, 0)));
        // Reading the amount for a hero without parts gives 0 and leaves one entry in the state,
        // whereas CanPayPrice leaves Chests empty.
        Assert.Single(state.CharacterParts);
        var refused = Assert.Throws<InvalidOperationException>(() => resources.TakeResource(inventory, new AdToken(1)));
        Assert.Equal("The resource can't be taken now", refused.Message);
        // For an unknown class, asking whether it can be taken answers false, while adding it
        // throws and names the class.
        Assert.False(resources.CanTakeResource(inventory, new Gems(1)));
        var unsupported = Assert.Throws<NotImplementedException>(() => resources.AddResource(inventory, new Gems(1)));
        Assert.Equal("The resource type Gems is not supported", unsupported.Message);
        var price = Assert.Throws<NotImplementedException>(() => prices.CanPayPrice(inventory, new FreePrice()));
        Assert.Equal("The price type FreePrice is not supported", price.Message);
    }

    private static ResourcePrice Price(params IResource[] resources) => new(resources);

    private sealed class Gems(int amount) : Resource(amount)
    {
        public override bool IsMatch(IResource? other) => other is Gems;

        public override Resource Clone() => new Gems(Amount);
    }

    private sealed class FreePrice : IPrice
    {
        /// <summary>
        /// The price claims to be zero and is still refused, so an unknown class isn't let through
        /// on the strength of IsZero.
        /// </summary>
        public bool IsZero => true;
    }
}
