/*
 * Checks when the daily reward set is refreshed and how claiming behaves, in a booted game whose
 * time provider is a clock moved by hand. Two kinds of time are involved: the clock decides
 * whether the set has expired, while running the harness gives the controller the chance to
 * notice. Tests therefore advance the clock first and run the game afterwards. Resets are recorded
 * only from the end of the boot, so the refresh at start is seen through its effects and not in
 * that list.
 */
using Tarvex.Common.Metagame.Utils;
using Tarvex.Engine.Time;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Tests.Flow.States;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>The daily reward set in the booted game on a manual clock (the set refreshes at 00:00 UTC).</summary>
public sealed class DailyRewardsControllerTests
{
    /// <summary>
    /// One hour before the refresh at midnight, so a new timer reads exactly one hour and advancing
    /// by an hour lands on its expiry.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 23, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_fresh_save_is_refreshed_at_start_raising_the_badge_once_and_the_set_is_then_left_alone()
    {
        var (rig, clock, controller, resets) = Boot();
        using (rig)
        {
            Assert.NotNull(controller.RewardSetId);
            Assert.Equal(0, controller.ClaimedCount);
            Assert.True(controller.RefreshTimer.IsStarted);
            Assert.Equal(TimeSpan.FromHours(1), controller.RefreshTimer.RemainingTime);
            Assert.Equal(1, rig.Harness.Resolve<IVisualNotificationsService>().GetAmount(VisualNotificationsList.DailyRewardReset).CurrentValue);

            // One of the 60 minutes is left, so the checks made during the next two seconds must
            // find nothing to do.
            clock.Advance(TimeSpan.FromMinutes(59));
            rig.Harness.RunSeconds(2f);
            Assert.Empty(resets);
            Assert.Empty(rig.Harness.Host.Errors);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_timer_that_expires_while_the_game_runs_refreshes_the_set_once_within_half_a_second_paused_or_not(bool paused)
    {
        var (rig, clock, controller, resets) = Boot();
        using (rig)
        {
            // A claim moves the count to 1, which makes its return to 0 visible after the refresh.
            var claimed = controller.Claim();
            Assert.NotNull(claimed);
            Assert.Equal(1, controller.ClaimedCount);
            // The refresh at start already raised the badge to 1; clearing it means that a later 1
            // can only come from the timer's refresh.
            rig.Harness.Resolve<IVisualNotificationsService>().SetAmount(VisualNotificationsList.DailyRewardReset, 0);
            if (paused)
            {
                // With the time scale paused the expiry must still be noticed, so the check may
                // not depend on scaled time.
                rig.Harness.Resolve<TimeScaleControl>().Pause(this);
            }

            clock.Advance(TimeSpan.FromHours(1));
            // One check interval is enough. The clock now stands at midnight, so the new timer
            // spans a full 24 hours.
            rig.Harness.RunSeconds(DailyRewardsController.CheckSeconds);

            Assert.Single(resets);
            Assert.Equal(0, controller.ClaimedCount);
            Assert.Equal(TimeSpan.FromHours(24), controller.RefreshTimer.RemainingTime);
            Assert.Equal(1, rig.Harness.Resolve<IVisualNotificationsService>().GetAmount(VisualNotificationsList.DailyRewardReset).CurrentValue);
            // Several more intervals pass, to show that one expiry does not refresh the set again.
            rig.Harness.RunSeconds(2f);
            Assert.Single(resets);
        }
    }

    [Fact]
    public void Claiming_past_the_last_reward_fails_and_changes_nothing()
    {
        var (rig, _, controller, _) = Boot();
        using (rig)
        {
            for (var i = 0; i < controller.Rewards.Count; i++)
            {
                controller.Claim();
            }

            // Read after the last valid claim; the same text after the exception shows that the
            // refused claim saved nothing.
            var save = rig.Harness.Resolve<Common.Metagame.State.ISaveTextStore>().Read();
            var error = Assert.Throws<InvalidOperationException>(() => controller.Claim());
            Assert.Equal("Can't claim reward now", error.Message);
            Assert.Equal(controller.Rewards.Count, controller.ClaimedCount);
            Assert.Equal(save, rig.Harness.Resolve<Common.Metagame.State.ISaveTextStore>().Read());
        }
    }

    /// <summary>
    /// The clock is bound while the rig is built, so the game starts on it. The handler is added
    /// after the boot, which leaves the refresh at start out of the list. Only the list's length
    /// matters to the tests.
    /// </summary>
    private static (FlowRig Rig, ManualDateTimeProvider Clock, DailyRewardsController Controller, List<int> Resets) Boot()
    {
        var clock = new ManualDateTimeProvider(Start);
        var rig = new FlowRig(bind: c => c.Bind<IDateTimeProvider>().FromInstance(clock));
        var controller = rig.Harness.Resolve<DailyRewardsController>();
        var resets = new List<int>();
        rig.Boot();
        controller.RewardReset += () => resets.Add(resets.Count);
        return (rig, clock, controller, resets);
    }
}
