/*
 * Checks the premium subscription's daily reward and parts multiplier through a MetagameWorld
 * whose switch, store answer and clock the test sets by hand. A refresh starts the reward timer,
 * the clock is advanced past it, and a claim grants the reward and restarts the timer. Entities
 * are fetched again through Premium.Get() after changes, since the switch decides which entity
 * type comes back.
 */
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Common.Metagame.Tests.Services;

public class PremiumTests
{
    /// <summary>
    /// Puts the purchase three days back, so only its time of day matters to the timer, and sets
    /// the clock to refreshHour on the start date. Refreshing is left to the caller.
    /// </summary>
    private static MetagameWorld Subscribed(int purchaseHour, int refreshHour)
    {
        var world = new MetagameWorld().Create();
        world.Config.GameFeatures.IsPremiumSubscriptionEnabled = true;
        world.SubscriptionExpired = false;
        world.PurchaseDate = MetagameWorld.Start.Date.AddHours(purchaseHour).AddDays(-3);
        world.Clock.UtcNow = MetagameWorld.Start.Date.AddHours(refreshHour);
        return world;
    }

    /// <summary>
    /// A purchase at 18:00 seen at 10:00 leaves 8 hours. Seen at 20:00, today's 18:00 has passed,
    /// so the timer runs 22 hours to tomorrow's.
    /// </summary>
    [Theory]
    [InlineData(18, 10, 8)]
    [InlineData(18, 20, 22)]
    public void FirstRefreshRunsToThePurchaseTimeOfDay(int purchaseHour, int refreshHour, int hours)
    {
        var world = Subscribed(purchaseHour, refreshHour);

        world.PremiumService.RefreshDailyRewardTimer();

        Assert.Equal(TimeSpan.FromHours(hours), world.Premium.Get().DailyRewardTimer.RemainingTime);
        Assert.False(world.PremiumService.CanClaimDailyReward());
    }

    [Fact]
    public void ClaimGrantsTheRewardOnceAndRestartsTheDay()
    {
        var world = Subscribed(18, 10);
        world.PremiumService.RefreshDailyRewardTimer();
        // 10:00 plus 9 hours is 19:00, one hour past the 18:00 expiry, so the claim is open.
        world.Clock.Advance(TimeSpan.FromHours(9));

        var reward = world.PremiumService.ClaimDailyReward();

        Assert.Equal("HeroToken 1", CampaignTests.Describe(reward.Content));
        Assert.Equal(1, world.State.Inventory.HeroTokens.Amount);
        // The restart counts a full day from the claim at 19:00 and does not return to the 18:00
        // purchase time.
        Assert.Equal(TimeSpan.FromDays(1), world.Premium.Get().DailyRewardTimer.RemainingTime);
        Assert.Equal("Can't claim daily reward now",
            Assert.Throws<InvalidOperationException>(() => world.PremiumService.ClaimDailyReward()).Message);
        // The refused second claim must throw before granting, so the balance stays at 1.
        Assert.Equal(1, world.State.Inventory.HeroTokens.Amount);
    }

    [Theory]
    [InlineData(true, false, 2f, typeof(PremiumSubscription))]
    [InlineData(true, true, 1f, typeof(PremiumSubscription))]
    [InlineData(false, false, 1f, typeof(NonePremiumSubscription))]
    public void MultiplierAndEntityFollowTheSwitchAndTheStore(bool enabled, bool expired, float multiplier, Type entity)
    {
        var world = new MetagameWorld().Create();
        world.Config.GameFeatures.IsPremiumSubscriptionEnabled = enabled;
        world.SubscriptionExpired = expired;

        var subscription = world.Premium.Get();

        Assert.IsType(entity, subscription);
        Assert.Equal(multiplier, subscription.CharacterPartsMultiplier);
        // No refresh has started the timer in these rows, so even the active subscription has
        // nothing to claim.
        Assert.False(subscription.CanClaimDailyReward());
    }

    [Fact]
    public void ExpiredSubscriptionStopsTheTimerAndTheInertOneRefusesClaims()
    {
        var world = Subscribed(18, 10);
        world.PremiumService.RefreshDailyRewardTimer();
        world.SubscriptionExpired = true;
        // Expiry takes effect on the timer at this refresh, which stops the one started above.
        world.PremiumService.RefreshDailyRewardTimer();
        Assert.False(world.Premium.Get().DailyRewardTimer.IsStarted);

        world.Config.GameFeatures.IsPremiumSubscriptionEnabled = false;
        Assert.Throws<InvalidOperationException>(() => world.PremiumService.ClaimDailyReward());
        Assert.True(world.PremiumService.CanShow());
        world.Config.GameFeatures.IsPremiumSubscriptionEnabled = true;
        world.PremiumService.Show();
        Assert.False(world.PremiumService.CanShow());
    }
}
