/*
 * Runs a table of failing calls through a single theory. Each entry of Cases pairs a setup, the
 * call that must fail and the exact message expected from it. The theory applies the setup to a
 * newly created world, saves, makes the call, and then compares both texts with the one saved. The
 * helpers at the end build the content packs and pending chest results that some setups need. A
 * new scenario needs only another entry with its own name.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Tests.Services;

/// <summary>
/// Every operation that is refused or fails part-way leaves the save as it was: the stored text and the text the
/// next save of any operation would write are both byte-for-byte the text before the call.
/// </summary>
public class FailedOperationTests
{
    private static readonly CharacterId Hero1 = new("Velkor");
    /// <summary>
    /// These ids are absent from the fixture config. Building content from them succeeds, and the
    /// failure comes only when an operation tries to apply it, which is what lets a case fail
    /// part-way.
    /// </summary>
    private static readonly IContent MissingHero = new CharacterContent(new CharacterId("hero-missing"), 1);
    private static readonly IContent MissingSkill = new SkillContent(new SkillId("skill-missing"), 1);

    /// <summary>
    /// Evaluated on each read, when Cases is already filled. As a field initializer in this
    /// position it would run before the one for Cases, since static initializers run in textual
    /// order, and would find null.
    /// </summary>
    public static TheoryData<string> Operations => new(Cases.Keys);

    /// <summary>
    /// The key is both the test's argument and the lookup name, so it must be unique: the index
    /// initializer silently replaces an earlier entry with the same key, and that case would no
    /// longer run. Setup runs outside the recorded call, so an exception there fails the test
    /// instead of counting as the expected error.
    /// </summary>
    private static readonly Dictionary<string, (Action<MetagameWorld> Setup, Action<MetagameWorld> Act, string Message)> Cases = new()
    {
        ["skill obtain refused by the tree after the price was payable"] = (
            w => w.Grant(new Cash(1000), new HeroToken(5)),
            w => w.SkillService.Obtain(Hero1, new SkillId("hero-1-finisher")),
            "Can't obtain skill now"),
        ["skill obtain that can't be paid"] = (
            _ => { },
            w => w.SkillService.Obtain(Hero1, new SkillId("hero-1-spin")),
            "Can't pay provided price now"),
        ["chest whose pack fails to drop"] = (
            w =>
            {
                // With DropAll off, something has to be picked from the drop list, and an empty
                // list makes that pick throw.
                AddPack(w, "broken-pack", dropAll: false, new ContentDropData[0]);
                w.Config.ChestSet.Add(new ChestConfig { Id = new ChestId("chest-broken"), ContentPackId = new ContentPackId("broken-pack") });
                // The player must hold the chest, or the call would stop earlier with "Can't open
                // chest now", as in the next case.
                w.Grant(new ChestSet(new ChestId("chest-broken"), 1));
            },
            w => w.Chests.Open(new ChestId("chest-broken")),
            "The collection is empty"),
        ["chest the player never held"] = (
            _ => { },
            w => w.Chests.Open(new ChestId("chest-rare")),
            "Can't open chest now"),
        ["offer whose pack holds an unknown hero after a payable price"] = (
            w =>
            {
                // The valid cash comes before the unknown hero and DropAll includes both, so cash
                // granted ahead of the failure would show up in the compared text.
                AddPack(w, "broken-offer-pack", dropAll: true,
                    new ContentDropData(1, new ResourceContent(new Cash(100))), new ContentDropData(1, MissingHero));
                // A constant offer can be bought without being stored in the state first. Its
                // price of 10 is covered by the starting cash of 100, so payment is not what
                // fails.
                w.Config.OfferSet.Add(new OfferConfig
                {
                    Id = new OfferId("broken-offer"), IsConstant = true, ContentPackId = new ContentPackId("broken-offer-pack"),
                    Price = new ResourcePrice(new IResource[] { new Cash(10) }),
                });
            },
            w => w.Offers.Buy(new OfferId("broken-offer")),
            "The character with id hero-missing does not exists in game"),
        ["offer that can't be paid"] = (
            _ => { },
            w => w.Offers.Buy(new OfferId("shop-chest")),
            "Can't pay provided price now"),
        ["pending chest item whose content no longer applies"] = (
            w => AddPending(w, new ResourceContent(new Cash(5)), MissingHero),
            w => w.Chests.ConsumeDropItem(new ChestId("chest-common"), PendingIds(w)[1]),
            "The character with id hero-missing does not exists in game"),
        ["all pending chest items when one no longer applies"] = (
            w => AddPending(w, new ResourceContent(new Cash(5)), MissingHero),
            w => w.Chests.ConsumeAllDropItems(new ChestId("chest-common")),
            "The character with id hero-missing does not exists in game"),
        ["level completion whose reward names an unknown skill"] = (
            w => w.Config.Campaign.RegularRewardSet[0].Rewards.Add(new ContentItem(MissingSkill, Rarity.Common, false)),
            w => w.Campaign.CompleteLevel(),
            "Can't find SkillConfig with id skill-missing"),
        ["a second chest accept for one level"] = (
            w => { w.Campaign.CompleteLevel(); w.Campaign.AcceptLastChestReward(); },
            w => w.Campaign.AcceptLastChestReward(),
            "The last chest reward is already accepted"),
        ["a chest accept before any completed level"] = (
            _ => { },
            w => w.Campaign.AcceptLastChestReward(),
            "Complete at least one level"),
        ["a second collect of one case"] = (
            w => { w.Campaign.CompleteLevel(); w.Campaign.CollectLastCaseReward(1); },
            w => w.Campaign.CollectLastCaseReward(1),
            "The case reward 1 is already collected"),
        ["a case index past the cases"] = (
            w => w.Campaign.CompleteLevel(),
            w => w.Campaign.CollectLastCaseReward(3),
            "Index was out of range. Must be non-negative and less than the size of the collection. (Parameter 'index')"),
        ["a second cash multiply for one level"] = (
            w => { w.Campaign.CompleteLevel(); w.Campaign.MultiplyLastRegularCashReward(2); },
            w => w.Campaign.MultiplyLastRegularCashReward(2),
            "The last cash reward is already multiplied"),
        ["a cash multiplier of 0"] = (
            w => w.Campaign.CompleteLevel(),
            w => w.Campaign.MultiplyLastRegularCashReward(0),
            "The multiplier can't be less than 1"),
        ["a daily reward whose content no longer applies"] = (
            w =>
            {
                // Without this refresh the claim is refused with "Can't claim reward now", as the
                // next case shows, and the unknown skill would never be reached.
                w.DailyRewards.Refresh();
                // Placed at index 0, the unknown skill precedes the rewards already in the set.
                w.Config.DailyRewards.RewardSets[0].Rewards.Insert(0, new ContentItem(MissingSkill, Rarity.Common, false));
            },
            w => w.DailyRewards.ClaimReward(),
            "Can't find SkillConfig with id skill-missing"),
        ["a daily reward before the first refresh"] = (
            _ => { },
            w => w.DailyRewards.ClaimReward(),
            "Can't claim reward now"),
        ["a premium daily reward whose content no longer applies"] = (
            w =>
            {
                // The feature flag, a live subscription, a refreshed timer and a passed day
                // together open the claim, so that the refusal comes from the reward's content.
                // The reward is replaced last, once the claim is ready.
                w.Config.GameFeatures.IsPremiumSubscriptionEnabled = true;
                w.SubscriptionExpired = false;
                w.PremiumService.RefreshDailyRewardTimer();
                w.Clock.Advance(TimeSpan.FromDays(1));
                w.Config.PremiumSubscription.DailyReward = new ContentItem(MissingHero, Rarity.Epic, false);
            },
            w => w.PremiumService.ClaimDailyReward(),
            "The character with id hero-missing does not exists in game"),
        ["an unlock whose next hero left the game"] = (
            w =>
            {
                // Inserted at index 0, this hero comes ahead of the real sequence and is the next
                // to unlock.
                w.State.CharacterUnlock.UnlockSequence.Sequence.Insert(0, new CharacterUnlockSequenceItemState
                {
                    CharacterId = new CharacterId("hero-gone"), CharacterPartsRequired = 3,
                });
                // Exactly the 3 required parts are granted, so the price can be paid and the error
                // concerns the missing hero, unlike the next case, which has no parts.
                w.Grant(new CharacterParts(new CharacterId("hero-gone"), 3));
            },
            w => w.CharacterService.UnlockNext(),
            "The character with id hero-gone does not exists in game"),
        ["an unlock without the parts"] = (
            _ => { },
            w => w.CharacterService.UnlockNext(),
            "Can't pay provided price now"),
        ["a hero level-up at the maximum level"] = (
            w => w.State.CharacterSet.Characters[0].Level.Value = 3,
            w => w.CharacterService.LevelUp(Hero1),
            "The character can't level up now"),
        ["a promo trial whose pack names an unknown skill"] = (
            w =>
            {
                // Level 4 is one for which the fixture has a promo offer; at the starting level 1
                // there is none.
                w.State.CampaignProgress.CurrentLevel = 4;
                // Appended after the pack's own drops, so the trial hero and skill come before the
                // entry that fails. The edit touches only this world's config, which is loaded
                // anew for each world.
                w.Config.GetContentPackConfig(new ContentPackId("promo-hero-3-pack")).DropSet[0].ContentDrop
                    .Add(new ContentDropData(1, MissingSkill));
            },
            w => w.Promo.TryOffer(),
            "Can't find SkillConfig with id skill-missing"),
        ["a cheat list with an unknown hero after cash"] = (
            _ => { },
            w => w.Cheats.ApplyContent(new[] { new ResourceContent(new Cash(50)), MissingHero }),
            "The character with id hero-missing does not exists in game"),
        ["a second game creation"] = (
            _ => { },
            w => w.Games.CreateGame(new Tarvex.Common.Metagame.Services.CreateGameData { DeviceId = "other" }),
            "The game is already created"),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void FailedOperationLeavesTheSaveAsItWas(string operation)
    {
        var (setup, act, message) = Cases[operation];
        var world = new MetagameWorld().Create();
        setup(world);
        // Setups change the state directly, so it is saved here to bring the stored text level
        // with memory. Without this, the last comparison could fail because of the setup and not
        // the operation.
        world.Storage.Save(world.State);
        var stored = world.Store.Text;

        // Catches an exception of any type; the case is identified by its message alone.
        var error = Record.Exception(() => act(world));

        Assert.NotNull(error);
        Assert.Equal(message, error!.Message);
        Assert.Equal(stored, world.Store.Text);
        // A change left in memory but not yet written would pass the check on the stored text and
        // be caught by this one.
        Assert.Equal(stored, world.PendingText);
    }

    /// <summary>
    /// Adds a pack whose roll has one possible outcome: a single drop count of 1 and a single
    /// rarity, each with weight 1, and one drop group of that rarity. The result therefore does not
    /// depend on the random seed, and only the given drops and dropAll vary between cases.
    /// </summary>
    private static void AddPack(MetagameWorld world, string id, bool dropAll, params ContentDropData[] drops)
    {
        var pack = new ContentPackConfig { Id = new ContentPackId(id), DropAll = dropAll };
        pack.DropCountSet.Add(new ContentPackDropCountConfig { Count = 1, Weight = 1 });
        pack.DropRaritySet.Add(new ContentPackDropRarityConfig { Rarity = Rarity.Epic, Weight = 1 });
        var drop = new ContentPackDropConfig { Rarity = Rarity.Epic };
        drop.ContentDrop.AddRange(drops);
        pack.DropSet.Add(drop);
        world.Config.ContentPackSet.Add(pack);
    }

    /// <summary>
    /// Writes the pending result straight into the state, as though a common chest had been opened
    /// and its items not yet taken. Item ids are generated here, so a case has to read them back
    /// through PendingIds.
    /// </summary>
    private static void AddPending(MetagameWorld world, params IContent[] contents) =>
        world.State.NotConsumedContent.ChestDropResults.Add(new ChestDropResult(new ChestId("chest-common"),
            contents.Select(content => new ChestDropItem(Guid.NewGuid(), new ContentItem(content, Rarity.Common, true)))));

    /// <summary>
    /// Reads the first pending result, so AddPending must have run before. Ids follow the order of
    /// its arguments: index 1 is the missing hero in the single-item case.
    /// </summary>
    private static List<Guid> PendingIds(MetagameWorld world) =>
        world.State.NotConsumedContent.ChestDropResults[0].DropItems.Select(item => item.Id).ToList();
}
