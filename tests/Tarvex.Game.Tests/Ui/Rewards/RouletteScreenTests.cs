/*
 * Covers the roulette screen along the path a player sees: the pose on opening, the show clip, the
 * arrow swing that starts at its end, and the multiplier reported as the arrow crosses sectors.
 * Tests start the animations through model commands and advance them by hand, so the outcome
 * depends on chosen time steps. The arrow has its own view model inside the screen's, and the
 * sector results are read from there. Each test owns its rig.
 */
using R3;
using Tarvex.Game.Tests.Ui.Popups;
using Tarvex.Game.Ui.Views.Rewards;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Tests.Ui.Rewards;

/// <summary>The roulette screen from its template and the shipped clips: texts, buttons, the show clip handing on to the swing, the sectors.</summary>
public sealed class RouletteScreenTests
{
    private static PopupRig Rig() => new([], [new ProcessingButtonTemplate()], screens: [new RouletteScreenTemplate(RewardClipsRig.Shipped())]);

    [Fact]
    public void Rewards_and_the_multiplier_show_as_the_screen_writes_them_and_the_buttons_run_their_commands()
    {
        using var rig = Rig();
        var (model, view) = rig.OpenScreen<LevelRewardsHyperCasualRouletteViewModel, LevelRewardsHyperCasualRouletteView>();
        model.BaseReward.Value = 50;
        model.MultipliedReward.Value = 150;
        model.RewardMultiplier.Value = 3;
        // The view adds the signs: a plus before both rewards, an x after the multiplier.
        Assert.Equal(("+50", "+150", "3x"), (view._baseReward!.Text, view._multipliedReward!.Text, view._rewardMultiplier!.Text));

        var pressed = new List<string>();
        model.GetBaseReward.AddListener(() => pressed.Add("base"));
        model.GetMultipliedReward.AddListener(() => pressed.Add("multiplied"));
        model.WatchAdButton.Click.AddListener(() => pressed.Add("ad"));
        view._getBaseRewardButton!.Press();
        // Two presses give three entries, since this one runs the multiplied reward and then the
        // ad button's click. The nested ad model thus hears the press through the same button.
        view._getMultipliedRewardButton!.Press();
        Assert.Equal(["base", "multiplied", "ad"], pressed);
    }

    [Theory]
    [InlineData(true, "RouletteFullShow")]
    [InlineData(false, "RouletteShow")]
    public void The_show_clip_is_chosen_by_the_model_and_its_end_starts_the_arrow(bool full, string clip)
    {
        using var rig = Rig();
        var (model, view) = rig.OpenScreen<LevelRewardsHyperCasualRouletteViewModel, LevelRewardsHyperCasualRouletteView>(m => m.ShouldPlayFullShowAnimation.Value = full);
        // The arrow must rest until the show clip is over; advancing that clip by its whole length
        // is what starts the swing.
        Assert.False(view._arrowAnimation!.IsPlaying);
        model.PlayShowAnimation.Execute();
        Assert.Equal(clip, view._animation!.Current!.Name);
        view._animation.Advance(view._animation.Current.Length);
        Assert.True(view._arrowAnimation.IsPlayingClip(LevelRewardsHyperCasualRouletteView.RouletteClip));
    }

    [Fact]
    public void Enabling_takes_the_show_clips_first_pose_before_anything_plays()
    {
        using var rig = Rig();
        var (_, view) = rig.OpenScreen<LevelRewardsHyperCasualRouletteViewModel, LevelRewardsHyperCasualRouletteView>();
        var dial = view.Transform.FindDeep("Dial")!;
        // A scale of 0 with nothing playing shows that the pose was applied on enabling. Without
        // it, the dial could be seen in its resting size before the show clip starts.
        Assert.Equal(0f, dial.LocalScale.X, 3);
        Assert.False(view._animation!.IsPlaying);
    }

    [Fact]
    public void The_swing_reports_each_sector_it_enters_and_a_stop_freezes_the_multiplier()
    {
        using var rig = Rig();
        var (model, view) = rig.OpenScreen<LevelRewardsHyperCasualRouletteViewModel, LevelRewardsHyperCasualRouletteView>();
        var seen = new List<int>();
        // Subscribing delivers the current value at once, which accounts for the leading 0 in the
        // expected list.
        using var _ = model.ArrowViewModel.RewardMultiplier.Subscribe(seen.Add);
        model.PlayArrowAnimation.Execute();
        var arrow = view._arrowAnimation!;
        // Twenty steps of 0.1 s make 2 s of swing. The arrow goes through 2, 3, 5, 3, 2 and back
        // again, and a step that stays within a sector adds nothing to the list.
        for (var i = 0; i < 20; i++)
        {
            arrow.Advance(0.1f);
        }

        Assert.Equal([0, 2, 3, 5, 3, 2, 3, 5, 3, 2], seen);
        model.StopArrowAnimation.Execute();
        arrow.Advance(0.5f);
        // The arrow was in a sector worth 2 when stopped. Another 0.5 s changes neither that value
        // nor the ten reports, the initial 0 included.
        Assert.Equal(2, model.ArrowViewModel.RewardMultiplier.Value);
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void A_speed_of_zero_freezes_the_swing_without_stopping_it()
    {
        using var rig = Rig();
        var (model, view) = rig.OpenScreen<LevelRewardsHyperCasualRouletteViewModel, LevelRewardsHyperCasualRouletteView>();
        model.PlayArrowAnimation.Execute();
        view._arrowAnimation!.Advance(0.3f);
        model.RouletteSpeed.Value = 0f;
        // The angle is read after the speed drops to 0, so the full second that follows must leave
        // it as it is while the clip still counts as playing.
        var angle = view._arrowView!.Transform.LocalEulerAngles.Z;
        view._arrowAnimation.Advance(1f);
        Assert.True(view._arrowAnimation.IsPlaying);
        Assert.Equal(angle, view._arrowView.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(3, model.ArrowViewModel.RewardMultiplier.Value);
    }
}
