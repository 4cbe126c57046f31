/*
 * Builds the GameConfig that the facade lookup tests query, and the expected values in those tests
 * are worked out from the numbers here. Create assembles the sections, and the small helpers
 * derive prices, stats and icon ids from the ids and levels they are given. Sections refer to each
 * other by id, such as offers and the chest to "pack", so renaming an id means changing it
 * wherever it is used. List order matters too, because several lookups depend on it.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Tests.Configuration;

/// <summary>A small tree shaped for the lookup rules: hidden, duplicate and unsorted entries.</summary>
internal static class ConfigFixture
{
    /// <summary>
    /// Builds a new GameConfig on each call, so callers do not share the lists it fills.
    /// </summary>
    public static GameConfig Create()
    {
        // Several entries are odd on purpose for the tests. The levels of hero-a run 3, 1, 2, so a
        // maximum cannot be read off the last record. Two visible heroes share hero-d, which makes
        // a single-match lookup throw. The welcome chests list level 10 before level 5, so at
        // level 12 both qualify and the later entry, w-5, wins. Sorting any of these lists or
        // removing duplicates would empty the tests of meaning.
        var config = new GameConfig
        {
            CharacterSet = new CharacterSetConfig
            {
                Hero("hero-a", false, 3, 1, 2),
                Hero("hero-h", true, 1),
                Hero("hero-d", false, 1),
                Hero("hero-d", false, 1),
            },
            SkillSet = new SkillSetConfig
            {
                Skill("punch", "hero-a", false, "spin"),
                Skill("spin", "hero-a", false),
                Skill("secret", "hero-a", true),
                Skill("veiled", "hero-h", true),
            },
            WelcomeChestSet = new WelcomeChestSetConfig
            {
                new WelcomeChestConfig { CampaignLevel = 10, ChestId = new ChestId("w-10") },
                new WelcomeChestConfig { CampaignLevel = 5, ChestId = new ChestId("w-5") },
            },
            GoldenChestSet = new GoldenChestSetConfig
            {
                new GoldenChestConfig { CampaignLevel = 1, ChestId = new ChestId("g-1"), OpenPrice = new HeroToken(3) },
                new GoldenChestConfig { CampaignLevel = 20, ChestId = new ChestId("g-20"), OpenPrice = new HeroToken(9) },
            },
            PromoCharacterSet = new PromoCharacterSetConfig
            {
                new PromoCharacterConfig { CampaignLevel = 4, OfferId = new OfferId("promo-4") },
                new PromoCharacterConfig { CampaignLevel = 8, OfferId = new OfferId("promo-8"), IsCharacterHidden = true },
            },
            EnemySet = new EnemySetConfig
            {
                new EnemyConfig
                {
                    // Two units share this record, so either id finds the same stats. Campaign
                    // level 7 falls between the records for 5 and 10 and gives enemy level 2. The
                    // unit "twin" below appears in two records, which makes its lookup ambiguous.
                    Units = { new UnitId("thug"), new UnitId("brute") },
                    StatSet =
                    {
                        new EnemyStatsConfig { CampaignLevel = 1, EnemyLevel = 1 },
                        new EnemyStatsConfig { CampaignLevel = 5, EnemyLevel = 2 },
                        new EnemyStatsConfig { CampaignLevel = 10, EnemyLevel = 3 },
                    },
                },
                new EnemyConfig { Units = { new UnitId("twin") } },
                new EnemyConfig { Units = { new UnitId("twin") } },
            },
            InAppPurchaseSetConfig = new InAppPurchaseSetConfig
            {
                new InAppPurchase(new InAppPurchaseId("p-1"), InAppPurchaseType.Consumable, 1.99, 0, "ios.other",
                    "store.p1"),
            },
            OfferSet = new OfferSetConfig
            {
                Offer("cash-offer", new ResourcePrice(new IResource[] { new Cash(10) })),
                Offer("first", new InAppPurchasePrice(new InAppPurchaseId("p-1"))),
                Offer("second", new InAppPurchasePrice(new InAppPurchaseId("p-1"))),
            },
            ShopProductSet = new ShopProductSetConfig
            {
                new ShopProductConfig { OfferId = new OfferId("first"), IconId = new SpriteAssetId("icon-first") },
            },
            ContentPackSet = new ContentPackSetConfig
            {
                new ContentPackConfig
                {
                    // The weights 1, 0 and 3 add up to 4: draw 0 gives count 1, draws 1 to 3 give
                    // count 2, and 9 cannot come up. The drops list Rare before Common, which
                    // fixes the flat order as a, b, c, and there is no Epic entry.
                    Id = new ContentPackId("pack"),
                    DropCountSet =
                    {
                        new ContentPackDropCountConfig { Count = 1, Weight = 1 },
                        new ContentPackDropCountConfig { Count = 9, Weight = 0 },
                        new ContentPackDropCountConfig { Count = 2, Weight = 3 },
                    },
                    DropSet =
                    {
                        Drop(Rarity.Rare, "a", "b"),
                        Drop(Rarity.Common, "c"),
                    },
                },
            },
            ChestSet = new ChestSetConfig { new ChestConfig { Id = new ChestId("chest"), ContentPackId = new ContentPackId("pack") } },
            DailyRewards = new DailyRewardsConfig
            {
                RefreshTimerAtUtc = TimeSpan.FromHours(3),
                RewardSets = new DailyRewardSetListConfig
                {
                    new DailyRewardSetConfig { Id = "set-1", Rewards = { new ContentItem(new ResourceContent(new Cash(5)), Rarity.Common, false) } },
                },
            },
        };
        return config;
    }

    /// <summary>
    /// Makes one record per level, in the order given and without sorting. Stats and price follow
    /// from the level: level 2 has a baseHealth of 200 and costs 20 cash. A level that is not
    /// passed in has no record, so asking for it fails.
    /// </summary>
    private static CharacterConfig Hero(string id, bool hidden, params int[] levels)
    {
        var hero = new CharacterConfig { Id = new CharacterId(id), IsHidden = hidden, BaseDamage = 7 };
        foreach (var level in levels)
        {
            hero.Levels.Add(new CharacterLevelConfig
            {
                Level = level,
                Stats = { new Stat("baseHealth", level * 100) },
                LevelUpPrice = new ResourcePrice(new IResource[] { new Cash(level * 10) }),
            });
        }

        return hero;
    }

    /// <summary>
    /// Gives each skill a single record, for level 0, so a lookup for level 1 has nothing to find.
    /// The children are stored as bare ids, and nothing here checks that such skills exist.
    /// </summary>
    private static SkillConfig Skill(string id, string hero, bool hidden, params string[] children)
    {
        var skill = new SkillConfig
        {
            Id = new SkillId(id), CharacterId = new CharacterId(hero), IsHidden = hidden,
            IconId = new SpriteAssetId("icon-" + id),
        };
        skill.UnlockSkills.AddRange(children.Select(child => new SkillId(child)));
        skill.Levels.Add(new SkillLevelConfig { Level = 0, LevelUpPrice = ResourcePrice.Zero });
        return skill;
    }

    /// <summary>
    /// All offers share one content pack and differ in id and price. "first" and "second" both cost
    /// purchase p-1, so a search by store product has two candidates and must settle on the earlier
    /// one, while "cash-offer" ahead of them has no in-app price at all.
    /// </summary>
    private static OfferConfig Offer(string id, IPrice price) =>
        new() { Id = new OfferId(id), ContentPackId = new ContentPackId("pack"), Price = price };

    /// <summary>
    /// Groups skills under one rarity and keeps their order, which the flat drop list then repeats.
    /// </summary>
    private static ContentPackDropConfig Drop(Rarity rarity, params string[] skills)
    {
        var drop = new ContentPackDropConfig { Rarity = rarity };
        drop.ContentDrop.AddRange(skills.Select(skill => new ContentDropData(1, new SkillContent(new SkillId(skill), 1))));
        return drop;
    }
}
