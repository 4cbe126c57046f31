/*
 * Opens the loading view on a UiStage and drives it through its model's Show, Hide and
 * UpdateProgress commands. Time moves only when a test runs frames, so a wait can be counted
 * exactly in frames of 1/60 s. The splash is measured by its world rectangle after a resize, while
 * the bar is sampled partway through a step and again at its end.
 */
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>The loading splash on a fixed 1/60 s clock: the 16:9 fit by screen shape, and the stepped progress bar.</summary>
public sealed class LoadingPopupTests
{
    /// <summary>
    /// The splash keeps 16:9 and grows until it covers the screen. At 2560 x 1080 it is 2560 wide
    /// and 1440 high, losing height; at 1024 x 768 it is 768 high and about 1365 wide, losing
    /// width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)] // exactly 16:9 takes the full-width branch
    [InlineData(2560, 1080, true)]
    [InlineData(1024, 768, false)]
    [InlineData(800, 600, false)]
    public void The_splash_covers_the_screen_cropped_on_its_longer_side_and_follows_a_resize(int width, int height, bool fullWidth)
    {
        using var stage = new UiStage(1920, 1080);
        var model = new LoadingPopupViewModel();
        var view = stage.Open<LoadingPopupView, LoadingPopupViewModel>(new LoadingPopupTemplate(), model);
        model.Show.Execute(null);
        stage.World.Ui().Screen.SetSize(width, height);
        stage.Host.RunFrames(2);

        var splash = view.splash!.RectTransform.GetWorldRect();
        Assert.True(splash.Width >= width - 0.5f && splash.Height >= height - 0.5f, $"splash {splash} leaves part of {width} x {height} uncovered");
        Assert.Equal(16f / 9f, splash.Width / splash.Height, 0.01f);
        Assert.Equal(fullWidth, MathF.Abs(splash.Width - width) < 0.5f);
    }

    [Fact]
    public void A_step_moves_the_bar_within_a_tenth_of_a_second_and_completes_after_its_wait_and_a_later_step_drops_the_earlier_completion()
    {
        using var stage = new UiStage();
        var model = new LoadingPopupViewModel();
        var view = stage.Open<LoadingPopupView, LoadingPopupViewModel>(new LoadingPopupTemplate(), model);
        model.Show.Execute(null);
        var completed = 0;
        model.LoadingStepComplete.AddListener(() => completed++);

        model.UpdateProgress.Execute(0.5f, 0f, 0f);
        stage.Host.RunFrames(3);
        // Three frames are 0.05 s, about halfway through the tenth of a second, so the bar must
        // have left 0 without reaching 0.5. Five more bring it to about 0.13 s, past the end of
        // the move.
        Assert.InRange(view.progressBar!.Value, 0.05f, 0.45f);
        stage.Host.RunFrames(5);
        Assert.Equal(0.5f, view.progressBar.Value);
        stage.Host.RunFrames(2);
        Assert.Equal(1, completed);

        // The last argument holds this step's completion back for half a second. Ten frames are
        // only about 0.17 s, so it is still pending when the next step replaces it.
        model.UpdateProgress.Execute(0.8f, 0f, 0.5f);
        stage.Host.RunFrames(10);
        model.UpdateProgress.Execute(1f, 0f, 0f);
        stage.Host.RunFrames(40);
        // The 40 frames are long enough for the replaced completion to have run as well, so a
        // total of 2 and not 3 shows that it was dropped.
        Assert.Equal(2, completed);
        Assert.Equal(1f, view.progressBar.Value);
    }

    [Fact]
    public void Hiding_twice_runs_both_completions_and_the_pictures_come_from_the_model()
    {
        using var stage = new UiStage();
        var model = new LoadingPopupViewModel();
        var view = stage.Open<LoadingPopupView, LoadingPopupViewModel>(new LoadingPopupTemplate(), model);
        model.SplashImage.Value = stage.Look.Sprite("splash");
        model.LogoImage.Value = stage.Look.Sprite("logo");
        Assert.Same(stage.Look.Sprite("splash"), view.splash!.Sprite);
        Assert.Same(stage.Look.Sprite("logo"), view.logo!.Sprite);
        var hidden = 0;
        model.Hide.Execute(() => hidden++);
        model.Hide.Execute(() => hidden++);
        // No frame runs between the calls and the check: each hide completes at once, including
        // the second, which finds the popup already hidden.
        Assert.Equal(2, hidden);
        Assert.False(view.SceneObject.ActiveSelf);
    }
}
