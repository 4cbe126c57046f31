using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Gallery;
using Tarvex.Gallery.Windows;
using static Tarvex.Engine.Desktop.Tests.GalleryShot;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>
/// The battle HUD mid-fight as the program draws it at 1280 x 720 and at 2560 x 1080 (the canvas fitted inside),
/// probed where the headless layout of the same window puts its widgets.
/// </summary>
public sealed class BattleHudScreenshotTests(GalleryShots shots) : IClassFixture<GalleryShots>
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 2560, 1080 } };

    [DisplayTheory]
    [MemberData(nameof(Sizes))]
    public void The_hero_bar_shows_health_its_trail_and_the_power_blocks_the_fixture_gives(int width, int height)
    {
        var shot = shots.Get(BattleHudWindow.FightEntry, width, height);
        var health = shot.Component<Image>("HealthFill").Color;
        var trail = shot.Component<Image>("HealthImpact").Color;
        // Health 0.62 from full a moment ago: the fill to 0.62, the trail still waiting behind it up to 1.
        AssertColor(health, shot.At("HealthFill", 0.3f, 0.5f), "health fill");
        AssertColor(health, shot.At("HealthFill", 0.58f, 0.5f), "health fill's end");
        AssertColor(trail, shot.At("HealthFill", 0.68f, 0.5f), "trail after the hit");
        AssertColor(trail, shot.At("HealthFill", 0.97f, 0.5f), "trail's end");

        // Power 0.6 over four blocks: two full, the third at 40 %, the fourth empty.
        var power = shot.Component<Image>("PowerBlock0").SceneObject.Transform.Find("PowerFill")!.SceneObject.GetComponent<Image>()!.Color;
        AssertColor(power, shot.At("PowerBlock1", 0.5f, 0.5f), "second power block");
        AssertColor(power, shot.At("PowerBlock2", 0.25f, 0.5f), "third block's filled part");
        Assert.True(Distance(power, shot.At("PowerBlock2", 0.75f, 0.5f)) > 0.3f, "The third block is filled past 40 %.");
        Assert.True(Distance(power, shot.At("PowerBlock3", 0.5f, 0.5f)) > 0.3f, "The fourth block is filled.");
    }

    [DisplayTheory]
    [MemberData(nameof(Sizes))]
    public void The_level_bar_enemy_bars_and_cooldowns_are_drawn_where_the_models_put_them(int width, int height)
    {
        var shot = shots.Get(BattleHudWindow.FightEntry, width, height);
        var accent = shot.Component<Image>("LevelFill").Color;
        AssertColor(accent, shot.At("LevelFill", 0.05f, 0.5f), "level fill");
        Assert.True(Distance(accent, shot.At("LevelFill", 0.8f, 0.5f)) > 0.3f, "The level fill runs past the progress.");

        var bars = shot.Rects("EnemyFill");
        Assert.Equal(3, bars.Count);
        var red = shot.Component<Image>("EnemyFill").Color;
        foreach (var bar in bars)
        {
            AssertColor(red, shot.Pixel(bar.X + bar.Width * 0.08f, bar.Center.Y), "enemy bar's fill");
        }

        // Three families on cooldown draw their countdowns; the other two none.
        var countdowns = shot.Rects("Countdown");
        Assert.Equal(3, countdowns.Count(r => shot.CountInk(r, shot.Pixel(r.X + 2f, r.Y + 2f)) > 20));
        Assert.True(shot.CountInk(shot.Rect("ComboCount"), GalleryPalette.Backdrop) > 100, "The combo count is not drawn.");
    }

    [DisplayTheory]
    [MemberData(nameof(Sizes))]
    public void Every_control_lies_inside_the_window_and_apart(int width, int height)
    {
        var shot = shots.Get(BattleHudWindow.FightEntry, width, height);
        var controls = new[] { "PauseButton", "Stick", "AttackButton" }.Select(shot.Rect)
            .Concat(shot.Rects("SkillInput").Take(4)).ToList();
        var screen = new UiRect(0f, 0f, width, height);
        foreach (var rect in controls)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= screen.XMax && rect.YMax <= screen.YMax, $"{rect} leaves the {width} x {height} window.");
        }

        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                // Round buttons: the circles inside the rects keep apart.
                var gap = Vector2.Distance(controls[i].Center, controls[j].Center) - (controls[i].Width + controls[j].Width) * 0.5f;
                Assert.True(gap >= 0f, $"{controls[i]} and {controls[j]} overlap by {-gap:F1} px.");
            }
        }

        // The stick was held to the right: its knob sits right of the base's centre.
        Assert.True(shot.Rect("StickKnob").Center.X > shot.Rect("Stick").Center.X + 10f);
    }

}
