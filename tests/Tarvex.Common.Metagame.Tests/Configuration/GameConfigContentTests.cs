/*
 * Loads the shipped GameConfig.json through the real serializer and checks it against the
 * configuration classes that read it. The constructor runs before each test and wraps the parsed
 * tree in a provider, from which the tests build the configuration classes. The reference test
 * then follows ids from entry to entry: offers to packs and purchases, skills to characters,
 * promos through offers to packs. The last test reads a tiny tree written inline to pin what
 * absent members turn into. ContentPath finds the content folder from the test's output folder.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.Utils;
using MetagameJsonSerializer = Tarvex.Common.Metagame.Serialization.JsonSerializer;

namespace Tarvex.Common.Metagame.Tests.Configuration;

/// <summary>The shipped configuration tree reads, round-trips and holds every entry it refers to.</summary>
public class GameConfigContentTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the serializer is ready when the
    /// constructor reads the file.
    /// </summary>
    private readonly MetagameJsonSerializer serializer = new(new DefaultSerializerSettings(), new RecordingLogger());
    private readonly GameConfig config;
    private readonly IGameConfigProvider provider;

    public GameConfigContentTests()
    {
        config = serializer.Deserialize<GameConfig>(File.ReadAllText(ContentPath("config", "GameConfig.json")))!;
        provider = new FixedGameConfigProvider(config);
    }

    /// <summary>
    /// Compares two written texts, not the file itself, so whitespace in GameConfig.json doesn't
    /// matter. The two literal checks pin member order: Version comes first in the tree, and a
    /// purchase writes its store ids before Id.
    /// </summary>
    [Fact]
    public void TreeWritesBackToTheTextItWasReadFrom()
    {
        var text = serializer.Serialize(config);

        Assert.Equal(text, serializer.Serialize(serializer.Deserialize<GameConfig>(text)!));
        Assert.StartsWith("{\"Version\":\"0.1.0\",\"GameSettings\":{", text);
        Assert.Contains("{\"iOsId\":\"tarvex.starterpack\",\"androidId\":\"tarvex.starterpack\",\"Id\":\"starter-pack-purchase\"",
            text);
    }

    [Fact]
    public void EveryReferenceOfTheTreeResolves()
    {
        var packs = new ContentPackConfiguration(provider);
        // The initial pack has to drop all of its content, so a pack that ShouldDropAll rejects
        // fails here even if its id resolves.
        Assert.True(packs.ShouldDropAll(new GameConfiguration(provider).GetInitialContentPack()));
        foreach (var chest in config.ChestSet)
        {
            Assert.NotNull(config.GetContentPackConfig(chest.ContentPackId));
        }

        foreach (var offer in config.OfferSet)
        {
            Assert.NotNull(config.GetContentPackConfig(offer.ContentPackId));
            // Offers with another kind of price hold no purchase id and are skipped.
            if (offer.Price is InAppPurchasePrice price)
            {
                Assert.NotNull(config.GetInAppPurchaseConfig(price.PurchaseId!));
            }
        }

        var skills = new SkillConfiguration(provider);
        var characters = new CharacterConfiguration(provider);
        foreach (var skill in config.SkillSet)
        {
            Assert.True(characters.IsExists(skill.CharacterId));
            // The ids in UnlockSkills must themselves be configured skills, so a renamed skill has
            // to be renamed in its parents too.
            Assert.All(skill.UnlockSkills, child => Assert.True(skills.IsExists(child)));
        }

        Assert.Equal(3, characters.GetMaxLevel(new CharacterId("Velkor")));
        foreach (var step in new CharacterUnlockConfiguration(provider).GetUnlockSequence().Sequence)
        {
            Assert.True(characters.IsExists(step.CharacterId!));
            // Level 0 needs a price for each character in the unlock sequence, besides the
            // character itself being configured.
            Assert.NotNull(characters.GetLevelUpPrice(step.CharacterId!, 0));
        }

        var skillFactory = new Tarvex.Common.Metagame.Entities.SkillFactory(skills);
        var tree = new Tarvex.Common.Metagame.Entities.SkillTreeModel(skillFactory, skills);
        var heroes = new Tarvex.Common.Metagame.Entities.CharacterFactory(characters, skills, skillFactory);
        foreach (var hero in characters.GetAllCharacters())
        {
            // A character that is not obtained yet must still have at least one root skill, or its
            // tree would have no starting point.
            Assert.NotEmpty(tree.GetRootSkills(heroes.CreateNotObtained(hero)));
        }

        foreach (var product in config.ShopProductSet)
        {
            Assert.NotNull(config.GetOfferConfig(product.OfferId));
        }

        foreach (var promo in config.PromoCharacterSet)
        {
            // Follows promo to offer to pack. One character among the pack's drops is enough;
            // other drops may be of any kind.
            var pack = config.GetContentPackConfig(config.GetOfferConfig(promo.OfferId).ContentPackId);
            Assert.Contains(pack.DropSet.SelectMany(drop => drop.ContentDrop), drop => drop.Content is CharacterContent);
        }

        Assert.NotNull(config.GetChestConfig(new ChestConfiguration(provider).GetWelcome(1)));
        Assert.NotNull(config.GetChestConfig(new GoldenChestConfiguration(provider).GetChest(1)));
        Assert.NotNull(config.GetOfferConfig(new StarterPackOfferConfiguration(provider).OfferId));
        // These lines pin shipped values, such as seven rewards for daily-1 and level 2 for
        // enemy-brute at 6, so a balance change in the JSON has to be matched here.
        Assert.Equal(TimeSpan.Zero, new DailyRewardsConfiguration(provider).TimerRefreshTimestamp);
        Assert.Equal(7, new DailyRewardsConfiguration(provider).GetRewards("daily-1").Count);
        Assert.Equal(MetaGameType.Chests, new CampaignConfiguration(provider).GetMetaGameType(12));
        Assert.Equal(2, new EnemyConfiguration(provider).GetLevel(new UnitId("enemy-brute"), 6));
    }

    /// <summary>
    /// Pins the shipped feature switches: three on, premium off. Flipping one in the JSON fails
    /// this test.
    /// </summary>
    [Fact]
    public void AdsAttributionAndPurchasesRunOnTheLocalServicesWhilePremiumIsOff()
    {
        var features = new GameFeaturesConfiguration(provider);

        Assert.True(features.IsAppLovinEnabled);
        Assert.True(features.IsAdjustEnabled);
        Assert.True(features.IsPurchasesEnabled);
        Assert.False(features.IsPremiumSubscriptionEnabled);
    }

    [Fact]
    public void MissingMembersOfATransformedTreeReadAsZeroOrAbsent()
    {
        // Only Offer is present. AvailableDurationHours reads as 0 although a constructed object
        // holds 24, so a setting left out of the JSON does not fall back to its constructor
        // default.
        var read = serializer.Deserialize<GameConfig>("{\"StarterPackOffer\":{\"Offer\":\"starter-pack\"}}")!;

        Assert.Equal(24, new StarterPackOfferConfig().AvailableDurationHours);
        Assert.Equal(0, read.StarterPackOffer.AvailableDurationHours);
        Assert.Null(read.CrossPromo);
        // The absent CrossPromo section reads as null, and the configuration class turns that into
        // a ConfigurationException.
        Assert.Throws<ConfigurationException>(() => new CrossPromoConfiguration(new FixedGameConfigProvider(read)).IsEnabled);
    }

    /// <summary>
    /// Climbs from the output folder until a folder holds Tarvex.slnx, then appends content and the
    /// parts: "config", "GameConfig.json" gives content/config/GameConfig.json under that folder.
    /// Without the marker the climb ends at null and the assertion fails before a path is built.
    /// </summary>
    internal static string ContentPath(params string[] parts)
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Tarvex.slnx")))
        {
            directory = directory.Parent;
        }

        Assert.NotNull(directory);
        return Path.Combine(new[] { directory!.FullName, "content" }.Concat(parts).ToArray());
    }
}
