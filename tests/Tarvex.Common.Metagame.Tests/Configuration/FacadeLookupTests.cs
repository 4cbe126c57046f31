/*
 * Runs the lookups of the configuration facades against one shared tree from ConfigFixture and
 * checks both their answers and their failures. The two theory tables hold delegates, so a lookup
 * runs inside the test body and its exception can be caught there. The facades are static and
 * share a provider, which works as long as the lookups leave the tree unchanged. The facts at the
 * end cover what a table row cannot show: how often the provider is asked, and that returned
 * rewards are copies.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Tests.Utils;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Configuration;

public class FacadeLookupTests
{
    /// <summary>
    /// Must stay above the facades: static initialisers run in the order they are written, and a
    /// facade declared earlier would be handed a null provider.
    /// </summary>
    private static readonly FixedGameConfigProvider Provider = new(ConfigFixture.Create());
    private static readonly CharacterConfiguration Characters = new(Provider);
    private static readonly SkillConfiguration Skills = new(Provider);
    private static readonly ChestConfiguration Chests = new(Provider);
    private static readonly GoldenChestConfiguration GoldenChests = new(Provider);
    private static readonly PromoCharactersConfiguration Promos = new(Provider);
    private static readonly EnemyConfiguration Enemies = new(Provider);
    private static readonly OfferConfiguration Offers = new(Provider);
    private static readonly ShopProductConfiguration ShopProducts = new(Provider);
    private static readonly InAppPurchaseConfiguration Purchases = new(Provider);
    private static readonly ContentPackConfiguration Packs = new(Provider);
    private static readonly DailyRewardsConfiguration Daily = new(Provider);

    /// <summary>
    /// Each row holds the rule in words, the lookup and the expected value. Expected values are
    /// compared as boxed objects, so their type counts: the stat is 200f because an int 200 would
    /// not equal a float. Ids are cast to strings to compare as text. In the store product row both
    /// "first" and "second" use the purchase, and the earlier offer is the answer.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> Answers => new()
    {
        { "welcome threshold over an unsorted list takes the last qualifying entry", () => (string?)Chests.GetWelcome(12), "w-5" },
        { "welcome threshold at the lower entry", () => (string?)Chests.GetWelcome(7), "w-5" },
        { "golden chest below the second entry", () => GoldenChests.GetOpenPrice(19).Amount, 3 },
        { "golden chest from the second entry on", () => (string?)GoldenChests.GetChest(20), "g-20" },
        { "enemy stats between records", () => Enemies.GetLevel(new UnitId("brute"), 7), 2 },
        { "max level of unsorted level records", () => Characters.GetMaxLevel(new CharacterId("hero-a")), 3 },
        { "stats of a level are that record's", () => Characters.GetStats(new CharacterId("hero-a"), 2)[0].Value, 200f },
        { "hidden hero does not exist", () => Characters.IsExists(new CharacterId("hero-h")), false },
        { "listing leaves hidden heroes out", () => string.Join(",", Characters.GetAllCharacters().Select(id => (string?)id)), "hero-a,hero-d,hero-d" },
        { "listing leaves hidden skills out", () => string.Join(",", Skills.GetAllSkills(new CharacterId("hero-a")).Select(id => (string?)id)), "punch,spin" },
        { "a hero whose skills are all hidden has none", () => Skills.GetAllSkills(new CharacterId("hero-h")).Count, 0 },
        { "promo offer only at its exact level", () => Promos.HasOffer(6), false },
        { "promo offer hidden flag", () => Promos.IsOfferCharacterHidden(8), true },
        { "store product found by its android id only", () => (string?)Offers.FindByInAppProductId(new InAppProductId("store.p1")), "first" },
        { "unknown store product finds nothing", () => Offers.FindByInAppProductId(new InAppProductId("store.none")), null },
        { "weighted drop count skips zero weights", () => Packs.GetDropCount(new ContentPackId("pack"), new SequenceRandom(1)), 2 },
        { "weighted drop count, first band", () => Packs.GetDropCount(new ContentPackId("pack"), new SequenceRandom(0)), 1 },
        { "flat drop list keeps both orders", () => string.Join(",", Packs.GetContentDrop(new ContentPackId("pack"))
            .Select(pair => (string?)((SkillContent)pair.Drop.Content).SkillId + ":" + pair.Rarity)), "a:Rare,b:Rare,c:Common" },
        { "refresh time", () => Daily.TimerRefreshTimestamp, TimeSpan.FromHours(3) },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void LookupAnswers(string rule, Func<object?> lookup, object? expected)
    {
        // The message is built even when the check passes, so each lookup runs twice. Rows with a
        // random source therefore create it inside the delegate; one shared between the runs would
        // already have been used up by the first.
        Assert.True(Equals(expected, lookup()), rule + ": got " + lookup());
    }

    /// <summary>
    /// Three kinds of failure are kept apart. No match gives a ConfigurationException naming the
    /// config type and the key, and a hidden entry reads just like a missing one. Two matches give
    /// the InvalidOperationException that LINQ throws, with its own wording. Empty or null ids are
    /// argument errors. The last row ends in ToString because a property read alone is not a valid
    /// statement for an Action.
    /// </summary>
    public static TheoryData<string, Action, Type, string> Failures => new()
    {
        { "hidden hero", () => Characters.GetBaseDamage(new CharacterId("hero-h")), typeof(ConfigurationException),
            "Can't find CharacterConfig with id hero-h" },
        { "missing hero", () => Characters.GetBaseDamage(new CharacterId("nobody")), typeof(ConfigurationException),
            "Can't find CharacterConfig with id nobody" },
        { "two visible heroes with one id", () => Characters.GetBaseDamage(new CharacterId("hero-d")),
            typeof(InvalidOperationException), "Sequence contains more than one matching element" },
        { "missing hero level", () => Characters.GetLevelUpPrice(new CharacterId("hero-a"), 4), typeof(ConfigurationException),
            "Can't find CharacterLevelConfig with level 4" },
        { "hidden skill", () => Skills.GetIconId(new SkillId("secret")), typeof(ConfigurationException),
            "Can't find SkillConfig with id secret" },
        { "missing skill level", () => Skills.GetLevelUpPrice(new SkillId("spin"), 1), typeof(ConfigurationException),
            "Can't find SkillLevelConfig with level 1" },
        { "empty hero id", () => Characters.IsExists(new CharacterId("")), typeof(ArgumentException),
            "Argument 'characterId' can't be empty." },
        { "null skill id", () => Skills.IsExists(null!), typeof(ArgumentNullException), "Argument 'skillId' can't be null." },
        { "welcome below every entry", () => Chests.GetWelcome(4), typeof(ConfigurationException),
            "Can't find WelcomeChestConfig for campaign level 4" },
        { "golden below every entry", () => GoldenChests.GetChest(0), typeof(ConfigurationException),
            "Can't find GoldenChestConfig for campaign level 0" },
        { "promo between entries", () => Promos.GetOfferId(6), typeof(ConfigurationException),
            "Can't find PromoCharacterConfig for campaign level 6" },
        { "enemy in no record", () => Enemies.GetLevel(new UnitId("ghost"), 1), typeof(ConfigurationException),
            "Can't find EnemyConfig for enemy with id ghost" },
        { "enemy in two records", () => Enemies.GetLevel(new UnitId("twin"), 1), typeof(InvalidOperationException),
            "Sequence contains more than one matching element" },
        { "enemy stats below every record", () => Enemies.GetStats(new UnitId("thug"), 0), typeof(ConfigurationException),
            "Can't find EnemyStatsConfig for campaign level 0" },
        { "missing offer", () => Offers.GetPrice(new OfferId("none")), typeof(ConfigurationException),
            "Can't find OfferConfig with id none" },
        { "missing shop product", () => ShopProducts.GetIconId(new OfferId("second")), typeof(ConfigurationException),
            "Can't find ShopProductConfig with offer id second" },
        { "missing purchase", () => Purchases.GetPurchase(new InAppPurchaseId("p-2")), typeof(ConfigurationException),
            "Can't find InAppPurchase with in-app purchase id p-2" },
        { "missing rarity in a pack", () => Packs.GetContentDrop(new ContentPackId("pack"), Rarity.Epic),
            typeof(ConfigurationException), "Can't find ContentPackDropConfig with rarity Epic" },
        { "missing chest", () => Chests.GetContentPack(new ChestId("none")), typeof(ConfigurationException),
            "Can't find ChestConfig with id none" },
        { "missing content pack", () => Packs.ShouldDropAll(new ContentPackId("none")), typeof(ConfigurationException),
            "Can't find ContentPackConfig with id none" },
        { "missing daily set", () => Daily.GetRewards("set-9"), typeof(ConfigurationException),
            "Can't find DailyRewardSetConfig with id set-9" },
        { "weighted draw over an empty list", () => Packs.GetDropRarity(new ContentPackId("pack"), new SequenceRandom(0)),
            typeof(InvalidOperationException), "The collection is empty" },
        { "missing section", () => new CrossPromoConfiguration(Provider).IsEnabled.ToString(), typeof(ConfigurationException),
            "The configuration has no CrossPromo" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void LookupFailures(string rule, Action lookup, Type errorType, string message)
    {
        // ThrowsAny accepts whatever type is thrown, so a wrong one is reported by the next check
        // together with the rule's name. That check also lets derived types through.
        var error = Assert.ThrowsAny<Exception>(lookup);

        Assert.True(errorType.IsInstanceOfType(error), rule + ": " + error.GetType().Name);
        // The whole text has to match, so for argument errors the usual parameter suffix that .NET
        // adds to the message must be absent.
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void FacadesAskTheProviderOnEveryCallAndRejectANullOne()
    {
        // Uses a provider of its own, so the count starts at zero and lookups from other tests
        // cannot add to it.
        var provider = new CountingProvider(ConfigFixture.Create());
        var chests = new ChestConfiguration(provider);

        chests.GetWelcome(5);
        chests.GetWelcome(5);

        // Two identical lookups ask twice, so a facade does not hold on to the config, and a
        // provider that starts returning another one is followed at once.
        Assert.Equal(2, provider.Calls);
        // A null provider is refused in the constructor, before any lookup is made.
        var error = Assert.Throws<FixedTextArgumentNullException>(() => new SkillConfiguration(null!));
        Assert.Equal("gameConfigProvider", error.ParamName);
    }

    [Fact]
    public void RewardListsAreFreshClones()
    {
        // Daily works on the shared tree, so if this list were not a copy, the amount of 99
        // written below would stay in the configuration and the second call would return it in
        // place of 5.
        var first = Daily.GetRewards("set-1");
        ((ResourceContent)first[0].Content).Resource = new Cash(99);

        var second = Daily.GetRewards("set-1");

        Assert.NotSame(first[0], second[0]);
        Assert.Equal(5, ((ResourceContent)second[0].Content).Resource.Amount);
    }

    /// <summary>
    /// Counts the calls to Get and returns the same config each time. The type name is written out
    /// in full because its Data namespace is not imported here.
    /// </summary>
    private sealed class CountingProvider(Tarvex.Common.Metagame.Configuration.Data.GameConfig config) : IGameConfigProvider
    {
        public int Calls { get; private set; }

        public Tarvex.Common.Metagame.Configuration.Data.GameConfig Get()
        {
            Calls++;
            return config;
        }
    }
}
