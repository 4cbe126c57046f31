/*
 * Pins the value rules of contents, chest drops and prices: what counts as a match, what a clone
 * shares, how drops are taken out and when a price is zero. The matching rules are a table, one
 * row per rule, while the other tests build their objects inline.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Core;

public class ContentTests
{
    private static readonly SkillId Skill = new("s");
    private static readonly CharacterId Hero = new("h");

    /// <summary>
    /// Level and amount play no part in a match, while class and id do: skill "s" at level 1
    /// matches it at level 5, but not the temporary skill "s" at level 1.
    /// </summary>
    public static TheoryData<string, IContent, IContent, bool> Matches => new()
    {
        { "skill at other level", new SkillContent(Skill, 1), new SkillContent(Skill, 5), true },
        { "skill and temporary skill", new SkillContent(Skill, 1), new TemporarySkillContent(Skill, 1), false },
        { "hero and temporary hero", new CharacterContent(Hero, 1), new TemporaryCharacterContent(Hero, 1), false },
        { "heroes by id", new CharacterContent(Hero, 1), new CharacterContent(new CharacterId("x"), 1), false },
        { "cash of any amount", new ResourceContent(new Cash(10)), new ResourceContent(new Cash(99)), true },
        { "cash and hero tokens", new ResourceContent(new Cash(10)), new ResourceContent(new HeroToken(10)), false },
        { "no ads", new NoAdsContent(), new NoAdsContent(), true },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void ContentsMatchByKindAndTarget(string rule, IContent a, IContent b, bool expected)
    {
        // The rule text is the failure message, so a failing row names itself. Each row also
        // checks that null matches nothing.
        Assert.True(expected == a.IsMatch(b), rule);
        Assert.False(a.IsMatch(null!));
    }

    [Fact]
    public void ContentItemCloneCopiesTheResource()
    {
        var item = new ContentItem(new ResourceContent(new Cash(10)), Rarity.Epic, true);

        // Changes the clone's cash to 1 and expects 10 in the source; a clone sharing the resource
        // object would show 1 in both.
        var clone = item.Clone();
        ((Cash)((ResourceContent)clone.Content).Resource).SetAmount(1);

        Assert.Equal(10, ((ResourceContent)item.Content).Resource.Amount);
        Assert.Equal((Rarity.Epic, true), (clone.Rarity, clone.IsHide));
    }

    [Fact]
    public void DropResultTakesItemsByIdAndAll()
    {
        var ids = new[] { Guid.NewGuid(), Guid.NewGuid(), Guid.NewGuid() };
        var result = new ChestDropResult(new ChestId("c"),
            ids.Select(id => new ChestDropItem(id, new ContentItem(new NoAdsContent(), Rarity.Common, false))));

        // An id that isn't in the result gives null and removes nothing. Taking the middle of
        // three items then leaves the first and third, in their old order, for TakeAllDropItems,
        // which empties the result.
        Assert.Null(result.TakeDropItem(Guid.Empty));
        Assert.Equal(ids[1], result.TakeDropItem(ids[1])!.Id);
        Assert.Equal(new[] { ids[0], ids[2] }, result.TakeAllDropItems().Select(item => item.Id));
        Assert.True(result.IsEmpty);
    }

    [Fact]
    public void PricesKnowWhenTheyAreZeroAndFindResources()
    {
        var price = new ResourcePrice(new IResource[] { new Cash(5), new HeroToken(2) });

        Assert.True(ResourcePrice.Zero.IsZero);
        Assert.True(InAppPurchasePrice.Zero.IsZero);
        Assert.False(price.IsZero);
        Assert.Equal(2, price.FindResource<HeroToken>()!.Amount);
        // Searching for a resource class the price lacks gives null, not an entry of zero.
        Assert.Null(price.FindResource<AdToken>());
        // An empty purchase id is refused on construction, so InAppPurchasePrice.Zero is the way
        // to express a free purchase price.
        var error = Assert.Throws<FixedTextArgumentException>(() => new InAppPurchasePrice(new InAppPurchaseId("")));
        Assert.Equal("purchaseId", error.ParamName);
    }
}
