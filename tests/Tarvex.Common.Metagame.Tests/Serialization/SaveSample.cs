/*
 * Holds one JSON save as a compile-time constant, so tests can parse, compare or damage it without
 * a file on disk. Plain records sit beside polymorphic ones: loot and chest drops name their class
 * in $type, while inventory entries such as shards have a fixed class and carry none. Dates and
 * durations are written in several lengths, so a reader that turns them into date values and
 * writes them back can change the text though the value is equal.
 */
namespace Tarvex.Common.Metagame.Tests.Serialization;

/// <summary>A small stored save, one line, as the game writes it.</summary>
internal static class SaveSample
{
    /// <summary>
    /// The pieces join with nothing between them, so commas and braces must balance across the
    /// quotes. Each $type stands first in its object, where Json.NET looks for it by default. The
    /// 0001-01-01 dates have no Z, unlike the other timestamps. The daily timer ends exactly at
    /// midnight: 07:14:03.1 plus 16:45:56.9 is 24:00:00. Keep such details when editing, since they
    /// exercise the date and duration formats.
    /// </summary>
    public const string Text =
        "{\"DeviceId\":\"device-1\",\"ApplicationStore\":1,\"ClientVersion\":\"1.26.0\",\"ABTestGroup\":\"default\"," +
        "\"IsWelcomeChestShown\":true,\"IsNoAdsPurchased\":false,\"IsFamilyPolicyAgreed\":true," +
        "\"CreatedAt\":\"2024-03-05T18:22:41.531227Z\"," +
        "\"Inventory\":{\"Cash\":{\"Amount\":1250},\"HeroTokens\":{\"Amount\":3},\"AdTokens\":{\"Amount\":0}," +
        "\"CharacterShards\":[{\"CharacterId\":\"hero-b\",\"Amount\":12}],\"Chests\":[{\"ChestId\":\"chest-1\",\"Amount\":1}]," +
        "\"CharacterParts\":[{\"CharacterId\":\"hero-c\",\"Amount\":40}]}," +
        "\"Player\":{\"Nickname\":\"Player\",\"Country\":\"US\"}," +
        "\"CampaignProgress\":{\"CurrentLevel\":7,\"LastCompletedLevelLoot\":[" +
        "{\"$type\":\"ResourceContent\",\"Resource\":{\"$type\":\"Cash\",\"Amount\":150}}," +
        "{\"$type\":\"SkillContent\",\"SkillId\":\"skill-4\",\"Level\":1}]," +
        "\"IsLastCompletedLevelBoss\":false,\"CasesMetaGameShownCount\":2,\"BossCasesMetaGameShownCount\":0}," +
        "\"CharacterSet\":{\"SelectedCharacter\":\"hero-a\",\"PreviousSelectedCharacter\":\"hero-a\",\"Characters\":[" +
        "{\"Id\":\"hero-a\",\"Level\":3,\"Skills\":[{\"Id\":\"skill-1\",\"Level\":2}],\"TemporarySkills\":[]}]," +
        "\"TemporaryCharacters\":[]}," +
        "\"OfferSet\":{\"Offers\":[{\"Id\":\"offer-1\",\"Timer\":{\"IsStarted\":false," +
        "\"StartTime\":\"2024-03-06T09:00:00Z\",\"Duration\":\"2.00:00:00\"},\"IsForciblyShown\":true}]," +
        "\"AcceptLog\":{\"offer-2\":{\"Count\":1,\"LastTimestamp\":\"2024-03-06T09:05:12.048Z\"}}}," +
        "\"NotConsumedContent\":{\"ChestDropResults\":[{\"ChestId\":\"chest-1\",\"DropItems\":[" +
        "{\"Id\":\"00000000-0000-4000-8000-000000000001\",\"ContentItem\":{\"Content\":{\"$type\":\"ResourceContent\"," +
        "\"Resource\":{\"$type\":\"HeroToken\",\"Amount\":2}},\"Rarity\":4,\"IsHide\":true}}]}]}," +
        "\"InAppPurchaseStats\":{\"Count\":1,\"TotalUSD\":4.99}," +
        "\"CampaignStats\":{\"LevelInSession\":2}," +
        "\"TutorialProgress\":{\"CompletedSequences\":[\"intro\"]}," +
        "\"DailyRewards\":{\"RewardSetId\":\"set-1\",\"ClaimedCount\":2,\"Timer\":{\"IsStarted\":false," +
        "\"StartTime\":\"2024-03-06T07:14:03.1Z\",\"Duration\":\"16:45:56.9000000\"}}," +
        "\"InternalStats\":{\"Data\":{\"Shop\":1},\"RewardedAdWatchedCount\":5}," +
        "\"StarterPackOffer\":{\"IsAvailable\":false,\"IsShowedOnce\":false,\"ExpireDate\":{\"IsStarted\":false," +
        "\"StartTime\":\"0001-01-01T00:00:00\",\"Duration\":\"00:00:00\"}}," +
        "\"CharacterUnlock\":{\"UnlockSequence\":{\"Id\":\"seq-1\",\"Sequence\":[{\"CharacterId\":\"hero-c\"," +
        "\"CampaignLevelRequired\":5,\"CharacterPartsRequired\":100,\"CharacterPartsLevelReward\":20}]}}," +
        "\"PremiumSubscription\":{\"Timer\":{\"IsStarted\":false,\"StartTime\":\"0001-01-01T00:00:00\"," +
        "\"Duration\":\"00:00:00\"},\"IsShown\":false}," +
        "\"CrossPromo\":{\"IsPlayPressed\":false,\"DailyLastShown\":\"0001-01-01T00:00:00\"}}";
}
