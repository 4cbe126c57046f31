/*
 * Declares how each gallery popup's JSON file is loaded and checked. Each ContentKind ties a file
 * in the shared folder to a fixture class and to Read, and most add rules that hold the parsed
 * values to ranges, enum names or non-empty lists. The ContentId fields below name the entries
 * that go with those kinds. Rule paths are strings that follow the fixture's field names, so
 * renaming a field means changing its path here and its key in the JSON too.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>The gallery's fixture files of the settings, consent, shop and level-pack popups (content/ui/gallery), held to their ranges.</summary>
public static class PopupFixtures
{
    public const string Folder = "ui/gallery";

    public static readonly ContentKind<SettingsPopupFixture> Settings = ContentKind<SettingsPopupFixture>.File("settings popup fixture", Folder, "settings-popup.json", Read<SettingsPopupFixture>);

    public static readonly ContentKind<FamilyPolicyFixture> FamilyPolicy = ContentKind<FamilyPolicyFixture>.File("family policy fixture", Folder, "family-policy-popup.json", Read<FamilyPolicyFixture>);

    /// <summary>
    /// The path products[*].count applies the rule to each element of the list. The 1e9 ceiling
    /// stays below the int limit of 2,147,483,647, so an accepted amount fits its field.
    /// </summary>
    public static readonly ContentKind<CashShopFixture> CashShop = ContentKind<CashShopFixture>.File("cash shop fixture", Folder, "cash-shop-popup.json", Read<CashShopFixture>)
        .With(
            ContentRule.Range("cash", 0, 1e9),
            ContentRule.NonEmpty("products[*].offerId"),
            ContentRule.Range("products[*].count", 0, 1e9));

    /// <summary>
    /// A level needs at least one state because LevelFixture.State combines the list with OR from a
    /// seed of 0; an empty list would not throw there but give a level with no flag set.
    /// </summary>
    public static readonly ContentKind<LevelPackFixture> LevelPack = ContentKind<LevelPackFixture>.File("level pack fixture", Folder, "level-pack-popup.json", Read<LevelPackFixture>)
        .With(
            ContentRule.NonEmpty("levels"),
            ContentRule.Range("levels[*].number", 1, 100000),
            ContentRule.NonEmpty("levels[*].states"));

    /// <summary>
    /// Negative seconds are accepted since the countdown may run past zero; 1e7 seconds is about
    /// 115 days either way. Only state is marked required; rarity is held to its enum's names
    /// without that flag.
    /// </summary>
    public static readonly ContentKind<DailyRewardsFixture> DailyRewards = ContentKind<DailyRewardsFixture>.File("daily rewards fixture", Folder, "daily-rewards-popup.json", Read<DailyRewardsFixture>)
        .With(
            ContentRule.NonEmpty("days"),
            ContentRule.Range("secondsLeft", -1e7, 1e7),
            ContentRule.Enum<DailyRewardsItemViewModel.State>("days[*].state", required: true),
            ContentRule.Enum<ContentItemViewModel.Rarity>("days[*].rarity"),
            ContentRule.Range("days[*].amount", 0, 1e9));

    /// <summary>
    /// One file feeds several screens, so each path starts with the screen's own section, as in
    /// roulette.baseReward. The heroUnlock values are fractions from 0 to 1, while offer.discount
    /// runs from 0 to 100.
    /// </summary>
    public static readonly ContentKind<RewardsFixture> Rewards = ContentKind<RewardsFixture>.File("rewards and offers fixture", Folder, "rewards.json", Read<RewardsFixture>)
        .With(
            ContentRule.Range("roulette.baseReward", 0, 1e9),
            ContentRule.Range("cases.levelReward", 0, 1e9),
            ContentRule.Range("cases.bestReward", 0, 1e9),
            ContentRule.Range("cases.cases[*].amount", 0, 1e9),
            ContentRule.Range("heroUnlock.current", 0, 1),
            ContentRule.Range("heroUnlock.next", 0, 1),
            ContentRule.Range("skillsReward.levelReward", 0, 1e9),
            ContentRule.Range("skillsReward.skills[*].price", 0, 1e9),
            ContentRule.Range("offer.discount", 0, 100),
            ContentRule.Range("offer.secondsLeft", -1e7, 1e7),
            ContentRule.Range("premium.secondsLeft", -1e7, 1e7),
            ContentRule.Range("premium.rewards[*].amount", 0, 1e9));

    /// <summary>
    /// Each id equals its kind's file name without .json, so settings-popup goes with
    /// settings-popup.json; change the two together.
    /// </summary>
    public static readonly ContentId<SettingsPopupFixture> SettingsId = new("settings-popup");
    public static readonly ContentId<FamilyPolicyFixture> FamilyPolicyId = new("family-policy-popup");
    public static readonly ContentId<CashShopFixture> CashShopId = new("cash-shop-popup");
    public static readonly ContentId<LevelPackFixture> LevelPackId = new("level-pack-popup");
    public static readonly ContentId<DailyRewardsFixture> DailyRewardsId = new("daily-rewards-popup");
    public static readonly ContentId<RewardsFixture> RewardsId = new("rewards");

    /// <summary>
    /// Shared by the kinds above as their parse step; T is the fixture class, and the file name is
    /// passed on to the parser beside the text.
    /// </summary>
    private static T Read<T>(ContentReader reader, string json, string file) => reader.Parse<T>(json, file);
}
