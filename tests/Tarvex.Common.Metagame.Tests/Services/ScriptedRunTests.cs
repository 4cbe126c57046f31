/*
 * Plays one world through levels, a hero unlock, a chest, offers, skills and three days of daily
 * rewards, while local counters tally what the player should own. The services change one shared
 * state, so the order of steps matters: parts must be earned before the unlock, and cash before
 * the skills. At the end the stored text is loaded into a second world and compared with the
 * tally. The signals raised along the way are compared as an ordered list.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Tests.Services;

/// <summary>A player's first days over the real services and the shipped configuration, checked in the saved text.</summary>
public class ScriptedRunTests
{
    /// <summary>
    /// Skill ids of this hero start with hero-1, while the character id itself is Velkor; Harnolt
    /// is the hero the steps below call Hero-2.
    /// </summary>
    private static readonly CharacterId Hero1 = new("Velkor");
    private static readonly CharacterId Hero2 = new("Harnolt");

    [Fact]
    public void FirstDaysOfPlayEndInTheExpectedSave()
    {
        var world = new MetagameWorld().Create();
        // The new game already holds 100 cash, so the tally starts there and not at zero.
        var cash = 100;
        var tokens = 0;

        // Levels 1 to 3: regular reward, loot, Harnolt parts from level 2 on; cases after 1 and 2.
        world.Loot.Add(new Cash(20));
        world.Campaign.CompleteLevel();
        cash += 100 + 20;
        cash += Amount(world.Campaign.CollectLastCaseReward(0));
        // The chest can be accepted once: the same query turns false right after
        // AcceptLastChestReward.
        Assert.True(world.Campaign.CanAcceptLastChestReward());
        world.Campaign.AcceptLastChestReward();
        Assert.False(world.Campaign.CanAcceptLastChestReward());

        // Loot stays in the world until cleared. Without this the 20 from level 1 would be counted
        // again, while the tally adds only 30.
        world.Loot.Clear();
        world.Loot.Add(new Cash(30));
        world.Campaign.CompleteLevel();
        cash += 150 + 30;
        cash += Amount(world.Campaign.CollectLastCaseReward(0));
        // The call returns only the extra part: level 2 paid 150 already, so tripling it adds 150
        // * 2 = 300.
        Assert.Equal(300, world.Campaign.MultiplyLastRegularCashReward(3).Amount);
        cash += 300;

        world.Loot.Clear();
        world.Campaign.CompleteLevel();
        cash += 200;
        tokens += 1;
        Assert.Equal(4, world.State.CampaignProgress.CurrentLevel);
        Assert.Equal(10, world.Inventory.GetCharacterParts(Hero2).Amount);

        // Hero-2 unlocks from its ten parts.
        Assert.True(world.CharacterService.CanUnlockNext());
        world.CharacterService.UnlockNext();
        // Unlocking spends the parts, so the ten asserted above drop to zero.
        Assert.Equal(0, world.Inventory.GetCharacterParts(Hero2).Amount);

        // The chest taken after level 1 opens into pending drops, consumed at once.
        var opened = world.Chests.Open(new ChestId("chest-common")).DropItems.Select(item => item.Id).ToList();
        // Consuming must return the same drops in the same order as opening showed, and the save
        // checked at the end must hold no pending results.
        var drops = world.Chests.ConsumeAllDropItems(new ChestId("chest-common"));
        Assert.Equal(opened, drops.Select(item => item.Id));
        var shards = 0;
        // The cast throws if a drop is anything but a resource, so adding another kind of content
        // to this chest's configuration breaks the test here.
        foreach (var resource in drops.Select(item => ((ResourceContent)item.ContentItem.Content).Resource))
        {
            cash += resource is Cash c ? c.Amount : 0;
            tokens += resource is HeroToken t ? t.Amount : 0;
            shards += resource is CharacterShards s ? s.Amount : 0;
        }

        // The starter pack is offered from level 3 and bought through the store.
        world.StarterPack.TryActivate();
        Assert.True(world.StarterPack.IsAvailable());
        world.Offers.Buy(new OfferId("starter-pack"));
        cash += 1000;
        Assert.False(world.StarterPack.IsAvailable());

        // Hero-1's tree: the finisher needs both spin and kick.
        var skills = world.SkillService;
        skills.Obtain(Hero1, new SkillId("hero-1-spin"));
        // With spin alone the finisher stays closed; kick, obtained next, opens it.
        Assert.False(skills.CanObtain(Hero1, new SkillId("hero-1-finisher")));
        skills.Obtain(Hero1, new SkillId("hero-1-kick"));
        Assert.True(skills.CanObtain(Hero1, new SkillId("hero-1-finisher")));
        skills.Obtain(Hero1, new SkillId("hero-1-finisher"));
        cash -= 300 + 200 + 400;
        tokens -= 1;
        world.CharacterService.LevelUp(Hero1);
        cash -= 200;

        world.Offers.Buy(new OfferId("shop-chest"));
        cash -= 300;

        // Daily rewards over three days: the set refreshes at midnight UTC and restarts its claims.
        var claimed = new List<int>();
        // The clock starts at 10:00, so each one-day step crosses one midnight. Day 0 refreshes
        // because the timer was never started, later days because it expired. Two claims on day 0
        // give 100 and 150, then each new day begins at 100 again.
        for (var day = 0; day < 3; day++)
        {
            var rewards = world.DailyRewards.Get();
            if (!rewards.RefreshTimer.IsStarted || rewards.RefreshTimer.IsExpired)
            {
                world.DailyRewards.Refresh();
            }

            claimed.Add(Amount(world.DailyRewards.ClaimReward()));
            if (day == 0)
            {
                claimed.Add(Amount(world.DailyRewards.ClaimReward()));
            }

            world.Clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal(new[] { 100, 150, 100, 100 }, claimed);
        cash += claimed.Sum();

        // Everything above is in the text the storage wrote; read it back as the next run would.
        var saved = new MetagameWorld(world.Config, world.Store.Text).State;
        Assert.Equal(cash, saved.Inventory.Cash.Amount);
        Assert.Equal(tokens, saved.Inventory.HeroTokens.Amount);
        Assert.Equal(shards, saved.Inventory.CharacterShards.Sum(entry => entry.Amount));
        Assert.Equal(2, saved.Inventory.Chests.Single(entry => entry.ChestId == new ChestId("chest-common")).Amount);
        Assert.Equal(4, saved.CampaignProgress.CurrentLevel);
        Assert.True(saved.IsNoAdsPurchased);
        Assert.Empty(saved.NotConsumedContent.ChestDropResults);
        Assert.Equal(new[] { "Velkor", "Harnolt" }, saved.CharacterSet.Characters.Select(c => (string)c.Id!));
        Assert.Equal(2, saved.CharacterSet.Characters[0].Level.Value);
        Assert.Equal(new[] { "hero-1-punch", "hero-1-spin", "hero-1-kick", "hero-1-finisher" },
            saved.CharacterSet.Characters[0].Skills.Select(s => (string)s.Id!));
        Assert.Equal("Velkor", (string)saved.CharacterSet.SelectedCharacter!);
        Assert.Equal(1, saved.OfferSet.AcceptLog[new OfferId("starter-pack")].Count);
        Assert.Equal(1, saved.OfferSet.AcceptLog[new OfferId("shop-chest")].Count);
        // Three days made four claims, but the count restarts with each refresh, so only the last
        // day's single claim remains.
        Assert.Equal(1, saved.DailyRewards.ClaimedCount);
        // Compares order as well as content: the unlock, three skills, then the level up. The
        // punch is held from the start and raises no signal.
        Assert.Equal(new[] { "Harnolt:1", "hero-1-spin:1", "hero-1-kick:1", "hero-1-finisher:1", "Velkor:2" },
            world.Signals.Select(Describe));
    }

    /// <summary>
    /// Gives 0 for anything that is not cash, so such a reward adds nothing to the cash tally.
    /// </summary>
    private static int Amount(ContentItem item) =>
        item.Content is ResourceContent { Resource: Cash cash } ? cash.Amount : 0;

    /// <summary>
    /// An unexpected signal falls through to its type name, so it shows up as an extra entry in the
    /// compared list and is not lost.
    /// </summary>
    private static string Describe(object signal) => signal switch
    {
        CharacterUpgradedSignal hero => hero.CharacterId + ":" + hero.CharacterLevel,
        SkillObtainedSignal skill => skill.SkillId + ":" + skill.SkillLevel,
        _ => signal.GetType().Name,
    };
}
