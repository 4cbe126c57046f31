/*
 * Gathers the configuration sections under one root and finds single entries inside them. An id
 * lookup such as GetOfferConfig first checks the id, then gives ConfigLookup.Unique the section, a
 * predicate and words that describe the key. The welcome and golden chests are chosen by campaign
 * level through ConfigLookup.Threshold instead. Section properties return the stored object
 * itself, so a change made through one is seen by every holder of the same tree.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The one read-only configuration tree behind every configuration facade.</summary>
public class GameConfig
{
    /// <summary>
    /// The null! initializers only quiet the compiler: a section stays null until it is assigned,
    /// and the getters return that null unchanged.
    /// </summary>
    private string version = null!;
    private GameSettingsConfig gameSettingsConfig = null!;
    private GameFeaturesConfig gameFeaturesConfig = null!;
    private ANRWatchDogConfig anrWatchDogConfig = null!;
    private AdConfig adConfig = null!;
    private RateUsConfig rateUsConfig = null!;
    private AdjustEventsConfig adjustEventsConfig = null!;
    private RouletteConfig rouletteConfig = null!;
    /// <summary>
    /// Kept as a typed id, unlike ContentPackConfig.Id, which is stored as text and converted on
    /// access.
    /// </summary>
    private ContentPackId startGameContentPackId = null!;
    private StarterPackOfferConfig starterPackOffer = null!;
    private CampaignConfig campaignConfig = null!;
    private DailyRewardsConfig dailyRewardsConfig = null!;
    private PremiumSubscriptionConfig premiumSubscriptionConfig = null!;
    private InAppPurchaseSetConfig inAppPurchaseSetConfig = null!;
    private CharacterSetConfig characterSetConfig = null!;
    private ContentPackSetConfig contentPackSetConfig = null!;
    private ChestSetConfig chestSetConfig = null!;
    private WelcomeChestSetConfig welcomeChestSetConfig = null!;
    private GoldenChestSetConfig goldenChestSetConfig = null!;
    private OfferSetConfig offerSetConfig = null!;
    private ShopProductSetConfig shopProductSetConfig = null!;
    private EnemySetConfig enemySetConfig = null!;
    private SkillSetConfig skillSetConfig = null!;
    private CharacterUnlockSequenceConfig characterUnlockSequenceConfig = null!;
    private PromoCharacterSetConfig promoCharacterSetConfig = null!;
    private CrossPromoConfig crossPromoConfig = null!;

    public string Version { get => version; set => version = value; }

    public GameSettingsConfig GameSettings { get => gameSettingsConfig; set => gameSettingsConfig = value; }

    public GameFeaturesConfig GameFeatures { get => gameFeaturesConfig; set => gameFeaturesConfig = value; }

    public ANRWatchDogConfig ANRWatchDog { get => anrWatchDogConfig; set => anrWatchDogConfig = value; }

    public AdConfig Ad { get => adConfig; set => adConfig = value; }

    public RateUsConfig RateUsConfig { get => rateUsConfig; set => rateUsConfig = value; }

    public AdjustEventsConfig AdjustEventsConfig { get => adjustEventsConfig; set => adjustEventsConfig = value; }

    public RouletteConfig Roulette { get => rouletteConfig; set => rouletteConfig = value; }

    /// <summary>
    /// Holds only the id; GetContentPackConfig turns it into the pack itself.
    /// </summary>
    public ContentPackId StartGameContentPackId
    {
        get => startGameContentPackId;
        set => startGameContentPackId = value;
    }

    public StarterPackOfferConfig StarterPackOffer { get => starterPackOffer; set => starterPackOffer = value; }

    public CampaignConfig Campaign { get => campaignConfig; set => campaignConfig = value; }

    public DailyRewardsConfig DailyRewards { get => dailyRewardsConfig; set => dailyRewardsConfig = value; }

    public PremiumSubscriptionConfig PremiumSubscription
    {
        get => premiumSubscriptionConfig;
        set => premiumSubscriptionConfig = value;
    }

    /// <summary>
    /// The property has the same name as its type; inside GetInAppPurchaseConfig the name stands
    /// for the property's value.
    /// </summary>
    public InAppPurchaseSetConfig InAppPurchaseSetConfig
    {
        get => inAppPurchaseSetConfig;
        set => inAppPurchaseSetConfig = value;
    }

    public CharacterSetConfig CharacterSet { get => characterSetConfig; set => characterSetConfig = value; }

    public ContentPackSetConfig ContentPackSet { get => contentPackSetConfig; set => contentPackSetConfig = value; }

    public ChestSetConfig ChestSet { get => chestSetConfig; set => chestSetConfig = value; }

    public WelcomeChestSetConfig WelcomeChestSet { get => welcomeChestSetConfig; set => welcomeChestSetConfig = value; }

    public GoldenChestSetConfig GoldenChestSet { get => goldenChestSetConfig; set => goldenChestSetConfig = value; }

    public OfferSetConfig OfferSet { get => offerSetConfig; set => offerSetConfig = value; }

    public ShopProductSetConfig ShopProductSet { get => shopProductSetConfig; set => shopProductSetConfig = value; }

    public EnemySetConfig EnemySet { get => enemySetConfig; set => enemySetConfig = value; }

    public SkillSetConfig SkillSet { get => skillSetConfig; set => skillSetConfig = value; }

    public CharacterUnlockSequenceConfig CharacterUnlockSequence
    {
        get => characterUnlockSequenceConfig;
        set => characterUnlockSequenceConfig = value;
    }

    public PromoCharacterSetConfig PromoCharacterSet
    {
        get => promoCharacterSetConfig;
        set => promoCharacterSetConfig = value;
    }

    public CrossPromoConfig CrossPromo { get => crossPromoConfig; set => crossPromoConfig = value; }

    public CharacterConfig GetCharacterConfig(CharacterId characterId)
    {
        // Runs before the search, so an id rejected here never reaches the predicate.
        AssertUtilsNotEmpty(characterId, nameof(characterId));
        // Hidden characters are dropped by the predicate, so a hidden id looks the same as an
        // unknown one. If two entries share an id and one is hidden, a single match is left.
        return ConfigLookup.Unique(CharacterSet, c => !c.IsHidden && c.Id == characterId, "CharacterConfig", "with id",
            characterId);
    }

    public ContentPackConfig GetContentPackConfig(ContentPackId contentPackId)
    {
        AssertUtilsNotEmpty(contentPackId, nameof(contentPackId));
        // Each comparison reads the Id property, which converts the pack's stored text; a pack
        // with no id yields null there.
        return ConfigLookup.Unique(ContentPackSet, c => c.Id == contentPackId, "ContentPackConfig", "with id",
            contentPackId);
    }

    public ChestConfig GetChestConfig(ChestId chestId)
    {
        AssertUtilsNotEmpty(chestId, nameof(chestId));
        return ConfigLookup.Unique(ChestSet, c => c.Id == chestId, "ChestConfig", "with id", chestId);
    }

    /// <summary>
    /// Each entry's CampaignLevel is the level from which its chest applies, so it serves as a
    /// threshold key and not as an exact match. The result names the chest by id; GetChestConfig
    /// gives its contents.
    /// </summary>
    public WelcomeChestConfig GetWelcomeChestConfig(int campaignLevel) =>
        ConfigLookup.Threshold(WelcomeChestSet, c => c.CampaignLevel, campaignLevel, "WelcomeChestConfig");

    public EnemyConfig GetEnemyConfig(UnitId enemyId)
    {
        AssertUtilsNotEmpty(enemyId, nameof(enemyId));
        // A group has no id of its own, so the enemy is found by membership. With groups holding A
        // and B, and C, asking for C matches the second. A unit listed in two groups would match
        // twice, so keep each unit kind in one group.
        return ConfigLookup.Unique(EnemySet, c => c.Units.Contains(enemyId), "EnemyConfig", "for enemy with id",
            enemyId);
    }

    public SkillConfig GetSkillConfig(SkillId skillId)
    {
        AssertUtilsNotEmpty(skillId, nameof(skillId));
        // The same rule as for characters: a hidden skill gives no match, even when another skill
        // names it in UnlockSkills.
        return ConfigLookup.Unique(SkillSet, c => !c.IsHidden && c.Id == skillId, "SkillConfig", "with id", skillId);
    }

    public OfferConfig GetOfferConfig(OfferId offerId)
    {
        AssertUtilsNotEmpty(offerId, nameof(offerId));
        return ConfigLookup.Unique(OfferSet, c => c.Id == offerId, "OfferConfig", "with id", offerId);
    }

    /// <summary>
    /// Searches by the offer's id, since a product has none of its own. The same id given to
    /// GetOfferConfig leads to the pack and price, so the two lookups together describe what is
    /// shown and what is sold.
    /// </summary>
    public ShopProductConfig GetShopProductConfig(OfferId offerId)
    {
        AssertUtilsNotEmpty(offerId, nameof(offerId));
        return ConfigLookup.Unique(ShopProductSet, c => c.OfferId == offerId, "ShopProductConfig", "with offer id",
            offerId);
    }

    /// <summary>
    /// Works like GetWelcomeChestConfig, but the entry also carries the opening price, which
    /// therefore can change with the campaign level while the chest id stays the same.
    /// </summary>
    public GoldenChestConfig GetGoldenChestConfig(int campaignLevel) =>
        ConfigLookup.Threshold(GoldenChestSet, c => c.CampaignLevel, campaignLevel, "GoldenChestConfig");

    /// <summary>
    /// Resolves a purchase id held elsewhere in the tree, such as
    /// PremiumSubscriptionConfig.PurchaseId, to its purchase entry.
    /// </summary>
    public InAppPurchase GetInAppPurchaseConfig(InAppPurchaseId inAppPurchaseId) =>
        ConfigLookup.Unique(InAppPurchaseSetConfig, c => c.Id == inAppPurchaseId, "InAppPurchase",
            "with in-app purchase id", inAppPurchaseId);

    /// <summary>
    /// Uses equality, not a threshold: an entry for level 5 matches level 5 but not level 6, unlike
    /// the chest lookups by level. Two entries for one level would both match.
    /// </summary>
    public PromoCharacterConfig GetPromoCharacterConfig(int campaignLevel) =>
        ConfigLookup.Unique(PromoCharacterSet, c => c.CampaignLevel == campaignLevel, "PromoCharacterConfig",
            "for campaign level", campaignLevel);

    /// <summary>
    /// The string parameter makes each typed id convert to its text at the call. Utils is resolved
    /// from the enclosing Tarvex.Common.Metagame namespace, so no using directive is needed.
    /// </summary>
    private static void AssertUtilsNotEmpty(string? id, string name) => Utils.AssertUtils.NotEmpty(id, name);
}
