/*
 * Compares pixels of two gallery screenshots, the main screen and the skill tree, with palette or
 * fixed colours. Each test gets its shot from the shared class fixture and finds its probe points
 * by node name, so renaming a node in either window breaks the lookup.
 */
using Tarvex.Engine.Maths;
using Tarvex.Gallery;
using Tarvex.Gallery.Windows;
using static Tarvex.Engine.Desktop.Tests.GalleryShot;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The lobby and the skill tree from the real program, probed where the headless layout puts their parts.</summary>
public sealed class LobbyScreenshotTests(GalleryShots shots) : IClassFixture<GalleryShots>
{
    private static readonly Color Accent = Color.FromHex("#7FD3FF");
    private static readonly Color Skin = Color.FromHex("#E9B48F");

    [DisplayFact]
    public void The_lobby_draws_play_green_and_leaves_the_daily_reward_button_undrawn()
    {
        var shot = shots.Get(MainScreenWindow.EntryName);
        var play = shot.At("PlayButton", 0.08f, 0.3f);
        // Only the lead of green over red and blue is checked, so shading may vary: (0.3, 0.6,
        // 0.3) passes and (0.5, 0.6, 0.3) fails.
        Assert.True(play.G > play.R + 0.2f && play.G > play.B + 0.2f, $"play drew {play}");
        var daily = shot.Rect("DailyRewardButton");
        AssertColor(GalleryPalette.Backdrop, shot.Pixel(daily.Center.X, daily.Center.Y), "where the hidden daily reward button would be");
        // The ground colour is sampled from the widget itself, and pixels that differ from it
        // count as the countdown's digits.
        Assert.True(shot.CountInk(shot.Rect("SubscriptionTimer"), shot.At("SubscriptionWidget", 0.5f, 0.97f)) > 40, "the countdown drew nothing");
    }

    [DisplayFact]
    public void The_tree_lights_the_maxed_roots_link_and_the_preview_loop_replaces_the_still()
    {
        var shot = shots.Get(SkillTreeWindow.EntryName);
        var link = shot.Rect("SkillLink");
        AssertColor(Accent, shot.Pixel(link.Center.X, link.Center.Y), "the link from the maxed root", 0.08f);
        AssertColor(Skin, shot.At("Hero", 0.5f, 0.5f), "the preview loop's hero", 0.08f);
        Assert.False(shot.Component<Engine.Ui.Widgets.Image>("Still").SceneObject.ActiveSelf);
    }
}
