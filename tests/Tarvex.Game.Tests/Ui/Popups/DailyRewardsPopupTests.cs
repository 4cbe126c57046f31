/*
 * Drives the popup through DailyRewardsViewModel and reads the result from DailyRewardsView. Day
 * models are added to the shared list first, and executing Refresh then builds one day view for
 * each, so changes to the list are always followed by a Refresh here. Frames are run before
 * positions or the countdown are checked, because those depend on layout and elapsed time. Claims,
 * closing and time requests come back as model commands that the tests listen to.
 */
using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Widgets;
using DayState = Tarvex.Game.Ui.Views.Popups.DailyRewardsItemViewModel.State;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>The daily rewards popup from its templates: days by state, the claim, the line joining the days, the countdown.</summary>
public sealed class DailyRewardsPopupTests
{
    private static PopupRig Rig(int width = 1280, int height = 720) =>
        new([new DailyRewardsPopupTemplate()], [new DailyRewardsItemTemplate()], width, height);

    /// <summary>
    /// Opens the popup empty, adds one day per state, each with an amount of 100, and only then
    /// refreshes. The returned view therefore has its day views in the order of the states given.
    /// </summary>
    private static (DailyRewardsViewModel Model, DailyRewardsView View) Open(PopupRig rig, params DayState[] days)
    {
        var (model, view) = rig.Open<DailyRewardsViewModel, DailyRewardsView>();
        foreach (var state in days)
        {
            var day = new DailyRewardsItemViewModel();
            day.ItemState.Value = state;
            day.ContentItemViewModel.Amount.Value = 100;
            model.DailyRewardsItemViewModels.Add(day);
        }

        model.Refresh.Execute();
        rig.Host.RunFrames(2);
        return (model, view);
    }

    [Theory]
    [InlineData(DayState.Completed, true, false, false, 0.4f)]
    [InlineData(DayState.Current, false, false, true, 1f)]
    [InlineData(DayState.Locked, false, true, false, 1f)]
    public void A_day_shows_its_states_marker_and_a_claimed_day_is_dimmed(DayState state, bool completed, bool locked, bool current, float alpha)
    {
        using var rig = Rig();
        var (_, view) = Open(rig, state);
        var day = Assert.Single(view._rewards);
        // Comparing the three markers as one tuple checks that the state's own marker is on and
        // also that the other two are off.
        Assert.Equal((completed, locked, current), (day._completedStepObject!.ActiveSelf, day._lockedStepObject!.ActiveSelf, day._currentStepObject!.ActiveSelf));
        Assert.Equal(alpha, day._canvasGroup!.Alpha);
        Assert.Equal("100", day._contentItemView!._amountLabel!.Text);
    }

    [Fact]
    public void Claim_carries_its_day_close_goes_back_and_a_refresh_rebuilds_the_days()
    {
        using var rig = Rig();
        var (model, view) = Open(rig, DayState.Completed, DayState.Current, DayState.Locked);
        var claimed = new List<DailyRewardsItemViewModel>();
        foreach (var day in model.DailyRewardsItemViewModels)
        {
            day.Claim.AddListener(claimed.Add);
        }

        var backs = 0;
        model.Back.AddListener(() => backs++);
        view._rewards[1]._claimButton!.Press();
        view._closeButton!.Press();
        // The claim passes the day's own model, so a listener on all three days records only the
        // pressed one, at index 1.
        Assert.Equal([model.DailyRewardsItemViewModels[1]], claimed);
        Assert.Equal(1, backs);

        var old = view._rewards[0];
        // The first day is taken out of the model list before the refresh, so the new views must
        // match the two remaining models in order, and the old view must be gone instead of
        // lingering beside them.
        model.DailyRewardsItemViewModels.RemoveAt(0);
        model.Refresh.Execute();
        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Equal(model.DailyRewardsItemViewModels, view._rewards.Select(static d => d.ViewModel));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_line_joins_the_first_and_last_claim_buttons_and_follows_a_resize(int width, int height)
    {
        using var rig = Rig(1920, 1080);
        var (_, view) = Open(rig, DayState.Completed, DayState.Current, DayState.Locked, DayState.Locked, DayState.Locked, DayState.Locked, DayState.Locked);
        // The days are laid out at 1920 x 1080 before the size changes, so points worked out once
        // at opening would miss the buttons. The first row keeps the 16:9 shape and the second
        // changes it to 4:3.
        rig.World.Ui().Screen.SetSize(width, height);
        rig.Host.RunFrames(3);

        var line = view._uiLineTexture!;
        Assert.Equal(2, line.Points.Count);
        // The line's points are in its own local space, so they are taken to world space before
        // being compared with the button positions.
        AssertNear(view._rewards[0]._claimButton!.Transform.Position, line.Transform.TransformPoint(new Vector3(line.Points[0], 0f)));
        AssertNear(view._rewards[^1]._claimButton!.Transform.Position, line.Transform.TransformPoint(new Vector3(line.Points[1], 0f)));
    }

    [Fact]
    public void One_day_draws_a_line_of_two_equal_points()
    {
        using var rig = Rig();
        var (_, view) = Open(rig, DayState.Current);
        // With a single day the first and last buttons are the same one, so both ends fall on it
        // and the line still has its two points.
        Assert.Equal(view._uiLineTexture!.Points[0], view._uiLineTexture.Points[1]);
    }

    /// <summary>
    /// 93784 s is 86400 + 7200 + 180 + 4. The day is folded into the hours, 24 + 2 = 26, where a
    /// plain hours field would read 02.
    /// </summary>
    [Theory]
    [InlineData(93784.0, "26:03:04")] // 1 day 2 h 3 min 4 s shows its whole hours
    [InlineData(59.0, "00:00:59")]
    [InlineData(-5.0, "00:00:00")] // a count already run out never shows negative
    public void The_countdown_asks_for_the_time_each_real_second_and_shows_it_in_its_phrase(double seconds, string shown)
    {
        using var rig = Rig();
        var (model, view) = rig.Open<DailyRewardsViewModel, DailyRewardsView>();
        var asked = 0;
        model.UpdateTimer.AddListener(() =>
        {
            asked++;
            model.RefreshTimer.Value = TimeSpan.FromSeconds(seconds);
        });
        model.Refresh.Execute();
        // Pausing game time shows that the countdown runs on real time: if it followed the game's
        // time scale, no further requests would arrive after this.
        rig.World.TimeScale.Pause(this);
        rig.Host.RunFrames(125); // a little over two seconds of real time, the game paused

        // 125 frames of 1/60 s are about 2.08 s, which gives one request at the start and one
        // after each of the two full seconds.
        Assert.Equal(3, asked);
        Assert.Equal($"New rewards in {shown}", view._timer.text!.Text);
    }

    [Fact]
    public void Hiding_destroys_the_view_and_the_shared_model_reaches_it_no_more()
    {
        using var rig = Rig();
        var (model, view) = Open(rig, DayState.Current);
        var hidden = 0;
        model.Hide.Execute(() => hidden++);
        rig.Host.RunFrame();
        Assert.Equal(1, hidden);
        Assert.True(view.SceneObject.IsDestroyed);
        // No assert follows these two calls: the test passes if the commands run without throwing,
        // now that the view they used to reach is destroyed.
        model.Refresh.Execute();
        model.Show.Execute(null);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Only X and Y count, as depth does not matter for where the line is drawn; a distance
        // below half a unit passes, which leaves room for rounding in the transforms.
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(actual.X, actual.Y)) < 0.5f, $"expected {expected}, drawn at {actual}");
    }
}
