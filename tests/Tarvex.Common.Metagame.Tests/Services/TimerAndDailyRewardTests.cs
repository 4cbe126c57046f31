/*
 * Tests the timer entity and the daily rewards built on it, with a clock that moves only when a
 * test moves it. Timers compute their values from the start time, the duration and that clock, so
 * advancing the clock is enough to expire one. Daily rewards need a Refresh before the first
 * claim; it picks a set, restarts the claim count and runs the timer to the next refresh time.
 * Some tests build the entity on fixture configuration, others use the whole world.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Tests.Configuration;
using Tarvex.Common.Metagame.Utils;
using Timer = Tarvex.Common.Metagame.Entities.Timer;

namespace Tarvex.Common.Metagame.Tests.Services;

public class TimerAndDailyRewardTests
{
    /// <summary>
    /// For a timer of 10 minutes, 4 minutes in leaves 6 and progress 0.4. At 11 minutes the
    /// remaining time goes below zero to -1, while progress stops at 1.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 0.4f, false)]
    [InlineData(11, -1, 1f, true)]
    public void TimerReadsRemainingTimeAndProgressFromTheClock(int minutesSinceStart, int remaining, float progress,
        bool expired)
    {
        var clock = new ManualDateTimeProvider(MetagameWorld.Start);
        var timer = new Timer(new TimerState(), clock);
        timer.Start(TimeSpan.FromMinutes(10));
        clock.Advance(TimeSpan.FromMinutes(minutesSinceStart));

        Assert.Equal(TimeSpan.FromMinutes(remaining), timer.RemainingTime);
        Assert.Equal(progress, timer.Progress, 4);
        Assert.Equal(expired, timer.IsExpired);
    }

    [Fact]
    public void TimerEdges()
    {
        var clock = new ManualDateTimeProvider(MetagameWorld.Start);
        var never = new Timer(new TimerState { StartTime = DateTime.MinValue }, clock);
        // A start time of DateTime.MinValue marks a timer that was never started, and such a timer
        // does not count as expired either.
        Assert.False(never.IsStarted || never.IsExpired);

        var timer = new Timer(new TimerState(), clock);
        timer.Start(TimeSpan.FromMinutes(10));
        timer.ChangeDuration(TimeSpan.FromMinutes(30));
        Assert.Equal(TimeSpan.Zero, timer.Duration);
        // With a duration of zero, progress reads as complete and not as the result of a division
        // by zero.
        Assert.Equal(1f, timer.Progress);

        // A negative duration is refused already when the state is wrapped, so a bad saved value
        // fails here; ParamName then gives the state's property, while Restart gives its own
        // argument.
        var negative = Assert.Throws<FixedTextArgumentException>(() => new Timer(new TimerState { Duration = TimeSpan.FromSeconds(-1) }, clock));
        Assert.Equal(("Duration", "The value can't be negative"), (negative.ParamName, negative.Message));
        Assert.Equal("duration", Assert.Throws<FixedTextArgumentException>(() => timer.Restart(TimeSpan.FromSeconds(-1))).ParamName);
    }

    /// <summary>
    /// The fixture refreshes at 03:00. From 10:00 that is 17 hours away, from 02:00 one hour, and
    /// from 02:59 one minute, or 0.0167 hours. At exactly 03:00 the timer takes the next day's
    /// refresh, 24 hours on, and never zero.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 17)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 0, 24)]
    [InlineData(2, 59, 0.0167)]
    public void RefreshRunsToTheNextRefreshTimeOfDay(int hour, int minute, double hours)
    {
        var clock = new ManualDateTimeProvider(MetagameWorld.Start.Date.AddHours(hour).AddMinutes(minute));
        var rewards = new DailyRewards(new DailyRewardsState(),
            new DailyRewardsConfiguration(new FixedGameConfigProvider(ConfigFixture.Create())), clock, new DefaultRandomService(1));

        rewards.Refresh();

        Assert.Equal(hours, rewards.RefreshTimer.RemainingTime.TotalHours, 3);
        Assert.Equal("set-1", rewards.RewardSetId);
    }

    [Fact]
    public void NothingIsClaimableBeforeTheFirstRefresh()
    {
        var world = new MetagameWorld().Create();

        Assert.False(world.DailyRewards.CanClaimReward());
        // The reward set stays empty until a refresh has chosen one.
        Assert.Empty(world.DailyRewards.Get().RewardSet);
    }

    [Fact]
    public void SevenClaimsInOnePeriodThenNone()
    {
        var world = new MetagameWorld().Create();
        world.DailyRewards.Refresh();

        var claimed = Enumerable.Range(0, 7).Select(_ => CampaignTests.Describe(world.DailyRewards.ClaimReward().Content)).ToList();

        Assert.Equal(new[] { "Cash 100", "Cash 150", "HeroToken 1", "Cash 250", "HeroToken 2", "Cash 400", "chest-rare 1" }, claimed);
        Assert.Equal("Can't claim reward now",
            Assert.Throws<InvalidOperationException>(() => world.DailyRewards.ClaimReward()).Message);
        // Only cash counts here: the 100 of a new game plus the four cash rewards make 1000. The
        // tokens and the chest are checked by the list above.
        Assert.Equal(100 + 100 + 150 + 250 + 400, world.Cash.Amount);
    }

    // The shipped set refreshes at 00:00 UTC; the run starts at 10:00.
    [Theory]
    [InlineData(13, true, 1)]
    [InlineData(14, false, 1)]
    [InlineData(38, false, 1)]
    public void ClaimsEndWithThePeriodAndARefreshStartsTheSetAgain(int hoursLater, bool claimable, int claimedAfterRefresh)
    {
        var world = new MetagameWorld().Create();
        world.DailyRewards.Refresh();
        world.DailyRewards.ClaimReward();
        world.DailyRewards.ClaimReward();
        world.Clock.Advance(TimeSpan.FromHours(hoursLater));

        // 13 hours on it is 23:00 and claims are still open. 14 hours reaches midnight exactly,
        // which already ends the period, and 38 hours reaches the midnight after that.
        Assert.Equal(claimable, world.DailyRewards.CanClaimReward());
        if (!claimable)
        {
            world.DailyRewards.Refresh();
            Assert.Equal("Cash 100", CampaignTests.Describe(world.DailyRewards.ClaimReward().Content));
            // Two claims were made before the refresh, so a count of 1 shows that it started over,
            // even after a whole missed period.
            Assert.Equal(claimedAfterRefresh, world.State.DailyRewards.ClaimedCount);
        }
    }
}
