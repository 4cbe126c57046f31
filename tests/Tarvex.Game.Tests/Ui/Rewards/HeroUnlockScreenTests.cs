/*
 * Checks the hero-unlock screen at three levels: how a progress value becomes a text and a
 * material float, how the progress routine moves both over time, and how the animation clip is
 * chosen and what its events trigger. Tests set the view model and read the view's label, hero
 * image material and animation. Time moves either by running the rig's frames or by advancing an
 * animation by hand, and where the routine is tested alone the show clip is stopped first. Each
 * test loads the clips anew with its own rig.
 */
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Tests.Ui.Popups;
using Tarvex.Game.Ui.Views.Rewards;

namespace Tarvex.Game.Tests.Ui.Rewards;

/// <summary>The hero-unlock screen from its template and the shipped clips: percentages, the fill in texture rows, the routines, the clip choice and its events.</summary>
public sealed class HeroUnlockScreenTests
{
    private static PopupRig Rig() => new([], [], screens: [new HeroUnlockScreenTemplate(RewardClipsRig.Shipped())]);

    private static (LevelRewardsHyperCasualHeroUnlockViewModel Model, LevelRewardsHyperCasualHeroUnlockView View) Open(PopupRig rig, Action<LevelRewardsHyperCasualHeroUnlockViewModel>? before = null) =>
        rig.OpenScreen<LevelRewardsHyperCasualHeroUnlockViewModel, LevelRewardsHyperCasualHeroUnlockView>(before);

    // A picture taking rows 256..512 from the bottom of a 1024-row texture: rows 512..768 from its top.
    private static UiSprite QuarterSprite() => new(new UiTexture(7, 256, 1024), new UiRect(0f, 512f, 256f, 256f), "hero");

    /// <summary>
    /// The first two rows sit on halves: 12.5 goes down to the even 12 and 13.5 goes up to the even
    /// 14. Rounding halves up would show 13% for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(0.5f, "50%")]
    [InlineData(1f, "100%")]
    public void Progress_shows_as_a_whole_percentage_halves_to_even(float progress, string shown)
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        model.CurrentProgress.Value = progress;
        Assert.Equal(shown, view._unlockProgress!.Text);
    }

    /// <summary>
    /// The sprite covers texture rows 256 to 512 of 1024 counted from the bottom, which is 0.25 to
    /// 0.5 of the height. The fill is 0.25 + 0.25 × progress, so 0.5 gives 0.375; 1.5 would give
    /// 0.625 but is held at the top edge, 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.375f)]
    [InlineData(0f, 0.25f)]
    [InlineData(1.5f, 0.5f)] // past the end: the sprite's top row
    public void The_fill_maps_progress_onto_the_rows_the_sprite_takes(float progress, float fill)
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        model.HeroSprite.Value = QuarterSprite();
        model.PlayShowAnimation.Execute();
        model.CurrentProgress.Value = progress;
        Assert.Equal(fill, view.GetCorrectProgress(progress), 4);
        Assert.Equal(fill, view._heroImage!.Material!.GetFloat(LevelRewardsHyperCasualHeroUnlockView.ProgressProperty), 4);
        // Pins the constant to the literal name and also requires the material to have that float;
        // if the material lacked it, the right side would be null and the comparison would fail.
        Assert.Equal(LevelRewardsHyperCasualHeroUnlockView.ProgressProperty, view._heroImage.Material.HasFloat("_Progress") ? "_Progress" : null);
        Assert.Equal(HeroUnlockScreenTemplate.ProgressShader, view._heroImage.Material.Shader);
    }

    [Fact]
    public void Without_a_sprite_the_fill_is_the_progress_itself()
    {
        using var rig = Rig();
        var (_, view) = Open(rig);
        // With no sprite there are no rows to map onto, so the value comes back unchanged.
        Assert.Equal(0.7f, view.GetCorrectProgress(0.7f));
    }

    [Fact]
    public void The_progress_routine_runs_from_current_to_new_on_the_frame_clock_and_ends_on_the_new_values()
    {
        using var rig = Rig();
        // Start and target are set in the callback passed to the opening; the duration below is
        // set on the view before the routine starts.
        var (model, view) = Open(rig, m =>
        {
            m.CurrentProgress.Value = 0.2f;
            m.NewProgress.Value = 0.6f;
        });
        view._unlockProgressDuration = 1f;
        model.HeroSprite.Value = QuarterSprite();
        model.PlayShowAnimation.Execute();
        // The clip is stopped so that the routine, called directly on the next line, is what moves
        // the progress during the timed part.
        view._animation!.Stop();
        view.UpdateUnlockProgress();
        rig.Run(0.5f);
        var halfway = view._heroImage!.Material!.GetFloat("_Progress");
        // Half of the one-second run takes 0.2 to 0.4, a fill of 0.25 + 0.25 × 0.4 = 0.35. The
        // bounds allow progress from 0.35 to 0.45, as frame steps need not land exactly on the
        // half second.
        Assert.InRange(halfway, 0.25f + 0.25f * 0.35f, 0.25f + 0.25f * 0.45f);
        Assert.InRange(int.Parse(view._unlockProgress!.Text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture), 38, 42);
        // Now 1.5 s have run, past the duration, so the end values are compared closely: progress
        // 0.6, fill 0.4, text 60%.
        rig.Run(1f);
        Assert.Equal(0.25f + 0.25f * 0.6f, view._heroImage.Material.GetFloat("_Progress"), 4);
        Assert.Equal("60%", view._unlockProgress.Text);
    }

    [Fact]
    public void A_duration_of_zero_still_draws_one_frame_before_the_final_values()
    {
        using var rig = Rig();
        var (model, view) = Open(rig, m =>
        {
            m.CurrentProgress.Value = 0.2f;
            m.NewProgress.Value = 0.6f;
        });
        view._unlockProgressDuration = 0f;
        model.PlayShowAnimation.Execute();
        view._animation!.Stop();
        var texts = new List<string>();
        view.UpdateUnlockProgress();
        // Read before any frame has run: the text must already show 60%, not the starting 20%, and
        // must keep it after the next frame.
        texts.Add(view._unlockProgress!.Text);
        rig.Host.RunFrame();
        texts.Add(view._unlockProgress.Text);
        Assert.Equal(["60%", "60%"], texts);
        Assert.Equal(0.6f, view._heroImage!.Material!.GetFloat("_Progress"), 4);
    }

    [Theory]
    [InlineData(false, false, "HeroUnlockOpen")]
    [InlineData(false, true, "HeroUnlockOpenPremium")]
    [InlineData(true, false, "HeroUnlockHire")]
    [InlineData(true, true, "HeroUnlockHirePremium")]
    public void Hire_chooses_the_clip_by_premium_at_that_moment_and_a_later_premium_change_keeps_it(bool hire, bool premium, string clip)
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        // The opposite value goes in first so that setting the wanted one is a real change, and it
        // is this change that picks the clip. Premium is therefore set before it; flipping premium
        // afterwards moves only the label, which follows the current value, while the clip stays.
        model.IsHireEnabled.Value = !hire;
        model.IsPremiumSubscriptionActive.Value = premium;
        model.IsHireEnabled.Value = hire;
        model.IsPremiumSubscriptionActive.Value = !premium;
        Assert.Equal(clip, view._animation!.Clip!.Name);
        Assert.Equal(hire, view._hireButton!.SceneObject.ActiveSelf);
        Assert.Equal(!premium, view._premiumSubscriptionLabel!.ActiveSelf);
    }

    [Fact]
    public void The_premium_hire_clip_runs_the_bonus_the_shine_the_hire_button_and_hides_the_screen_at_its_end()
    {
        using var rig = Rig();
        var (model, view) = Open(rig);
        var calls = new List<string>();
        model.GetPremiumBonus.AddListener(() => calls.Add("bonus"));
        model.Hide.AddListener(_ => calls.Add("hide"));
        model.Hire.AddListener(() => calls.Add("hire"));
        // Premium comes first because the clip is picked when hire changes; in the other order the
        // plain hire clip would be chosen.
        model.IsPremiumSubscriptionActive.Value = true;
        model.IsHireEnabled.Value = true;
        model.PlayShowAnimation.Execute();
        // Stops 0.6 s short of the end, where the bonus has been given, the shine material is on
        // and the hire button is animating, but the screen has not been hidden.
        view._animation!.Advance(view._animation.Current!.Length - 0.6f);
        Assert.Equal(["bonus"], calls);
        Assert.Equal(HeroUnlockScreenTemplate.ShineShader, view._heroImage!.Material!.Shader);
        Assert.True(view._hireButtonAnimation!.IsPlaying);
        rig.Run(0.2f);
        Assert.True(view._heroImage.Material.GetFloat(LevelRewardsHyperCasualHeroUnlockView.ShineTimeProperty) > 0f);

        view._hireButton!.Press();
        // The 0.2 s of frames and this 0.5 s add up to more than the 0.6 s that were left, so the
        // end is passed. The press falls before it, which fixes the order of hire and hide.
        view._animation.Advance(0.5f);
        Assert.Equal(["bonus", "hire", "hide"], calls);
    }
}
