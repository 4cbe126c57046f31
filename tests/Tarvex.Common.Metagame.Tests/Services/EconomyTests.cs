/*
 * Exercises the smaller services around the player's economy: cross promotion, the golden and
 * welcome chests, statistics, inventory access, game creation and tutorial progress. Each test
 * builds its own MetagameWorld, normally with Create() first so that a game exists, then sets
 * config or state directly and calls the service under test. Time moves only when a test advances
 * the world's clock. Checks about persistence go through Restart(), which loads the stored text
 * into a second world, so the values they compare have been written and read back.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Tests.Services;

public class EconomyTests
{
    /// <summary>
    /// With a transition level of 5, nothing shows while the current level is 5. At 6 both prompts
    /// are open, and at 7 only the offer remains, so the after-level prompt is tied to one level
    /// and the offer is not.
    /// </summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(6, true, true)]
    [InlineData(7, true, false)]
    public void CrossPromoShowsFromTheTransitionLevel(int currentLevel, bool offer, bool afterLevel)
    {
        var world = new MetagameWorld().Create();
        var promo = world.Config.CrossPromo;
        promo.IsEnabled = promo.IsAfterLevelEnabled = true;
        promo.TransitionLevel = 5;
        world.State.CampaignProgress.CurrentLevel = currentLevel;

        Assert.Equal((offer, afterLevel), (world.CrossPromo.CanShowOffer(), world.CrossPromo.CanShowAfterLevel()));
    }

    [Fact]
    public void DailyCrossPromoShowsOnceADayUntilThePlayerFollowsIt()
    {
        var world = new MetagameWorld().Create();
        world.Config.CrossPromo.IsEnabled = world.Config.CrossPromo.IsDailyEnabled = true;

        Assert.True(world.CrossPromo.CanShowDaily());
        world.CrossPromo.ShowDaily();
        Assert.False(world.CrossPromo.CanShowDaily());
        world.Clock.Advance(TimeSpan.FromHours(24));
        Assert.True(world.CrossPromo.CanShowDaily());
        world.CrossPromo.PlayNow();
        // Three days rule out the daily pause as the cause of the refusal; following the promo is
        // what closes it.
        world.Clock.Advance(TimeSpan.FromDays(3));
        Assert.False(world.CrossPromo.CanShowDaily());
    }

    [Fact]
    public void GoldenChestCostsItsTokensEachTime()
    {
        var world = new MetagameWorld().Create();
        // One claim uses up the whole balance, so the second claim below is refused for lack of
        // tokens.
        world.Grant(new HeroToken(5));

        world.GoldenChest.ClaimReward();

        Assert.Equal(0, world.State.Inventory.HeroTokens.Amount);
        // The amount of 0 in the ChestSet plays no part in the lookup; the chest id selects the
        // entry and the held count comes back.
        Assert.Equal(1, world.Inventory.GetResourceAmount(new ChestSet(new ChestId("chest-rare"), 0)));
        Assert.False(world.GoldenChest.CanClaimReward());
        Assert.Equal("The resource can't be taken now",
            Assert.Throws<InvalidOperationException>(() => world.GoldenChest.ClaimReward()).Message);
    }

    [Fact]
    public void WelcomeChestAndStatisticsAreKeptInTheSave()
    {
        var world = new MetagameWorld().Create();
        world.WelcomeChest.AddWelcomeChest();
        world.WelcomeChest.SetWelcomeChestShown();
        world.InternalStats.IncrementStatValue("Shop");
        world.InternalStats.WatchRewardedAd();
        world.PurchaseStats.MakePurchase(1.99);

        // The test never saves by itself, so the calls above must have stored their results for
        // the new world to see them.
        var saved = world.Restart();
        Assert.Equal(1, saved.Inventory.GetResourceAmount(new ChestSet(new ChestId("chest-common"), 0)));
        Assert.True(saved.WelcomeChest.GetWelcomeChest().IsShown);
        Assert.Equal((1, 0), (saved.InternalStats.GetStatValue("Shop"), saved.InternalStats.GetStatValue("Never")));
        Assert.Equal(1, saved.InternalStats.RewardedAdWatchedCount);
        Assert.Equal((1, 1.99), (saved.PurchaseStats.GetCount(), saved.PurchaseStats.GetTotalUSD()));
        // Purchase statistics can be read before a game is created and then count 0.
        Assert.Equal(0, new MetagameWorld().PurchaseStats.GetCount());
    }

    [Fact]
    public void InventoryEntriesAppearOnFirstAccessAndCashIsObservable()
    {
        var world = new MetagameWorld().Create();
        var hero = new CharacterId("Harnolt");
        var parts = world.Inventory.GetCharacterParts(hero);
        Assert.Same(parts, world.Inventory.GetCharacterParts(hero));
        // Reading the parts of a hero adds an entry to the state, and the second read reuses it
        // instead of adding another.
        Assert.Single(world.State.Inventory.CharacterParts);

        var seen = new List<int>();
        using var subscription = world.Inventory.GetCash().Subscribe(new Observer(seen));
        world.Inventory.AddCash(new Cash(25));

        // Subscribing delivers the current value at once: the starting 100, then 125 after 25 is
        // added.
        Assert.Equal(new[] { 100, 125 }, seen);
        Assert.Equal(world.Store.Text, world.PendingText);
        Assert.Equal("characterId", Assert.Throws<FixedTextArgumentException>(() => world.Inventory.GetCharacterShards(new CharacterId(""))).ParamName);
    }

    [Fact]
    public void GameIsCreatedOnceWithItsStartPackAndSequence()
    {
        var world = new MetagameWorld();
        Assert.False(world.Games.IsGameCreated());
        Assert.Equal("The game is not created", Assert.Throws<InvalidOperationException>(() => world.Games.Get()).Message);

        world.Create();

        var state = world.Restart().State;
        Assert.Equal(1, state.CampaignProgress.CurrentLevel);
        Assert.Equal(new[] { "Harnolt", "Mordrake" }, state.CharacterUnlock.UnlockSequence.Sequence.Select(item => (string)item.CharacterId!));
        // The clock has not moved since the world was built, so the creation time equals Start
        // exactly.
        Assert.Equal((100, "Tester", MetagameWorld.Start), (state.Inventory.Cash.Amount, state.Player.Nickname, state.CreatedAt));
        Assert.Equal("hero-1-punch", (string)state.CharacterSet.Characters.Single().Skills.Single().Id!);
    }

    [Fact]
    public void TutorialSequencesAreStoredOnce()
    {
        var world = new MetagameWorld().Create();
        world.Tutorial.CompleteSequence("first-fight");
        world.Tutorial.CompleteSequence("first-fight");

        Assert.Equal(new[] { "first-fight" }, world.Restart().Tutorial.GetCompletedSequences());
    }

    /// <summary>
    /// Records pushed values in order; completion and errors are ignored because the test looks
    /// only at values.
    /// </summary>
    private sealed class Observer(List<int> seen) : IObserver<int>
    {
        public void OnCompleted()
        {
        }

        public void OnError(Exception error)
        {
        }

        public void OnNext(int value) => seen.Add(value);
    }
}
