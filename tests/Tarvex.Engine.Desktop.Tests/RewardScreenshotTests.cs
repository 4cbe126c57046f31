using Tarvex.Gallery.Windows;
using static Tarvex.Engine.Desktop.Tests.GalleryShot;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The after-level and lobby windows as the program draws them, probed where their headless twins lay them out.</summary>
public sealed class RewardScreenshotTests(GalleryShots shots) : IClassFixture<GalleryShots>
{
    [DisplayFact]
    public void Half_unlocked_the_hero_from_the_upper_half_of_its_texture_lights_exactly_its_lower_half()
    {
        var shot = shots.Get(RewardWindows.HeroUnlockHalf);
        // The picture fills the node's height; its body crosses the middle, one colour above and below.
        var above = shot.At("Hero", 0.5f, 0.46f);
        var below = shot.At("Hero", 0.5f, 0.54f);
        var low = shot.At("Hero", 0.5f, 0.75f);
        var top = shot.At("Hero", 0.5f, 0.3f);
        Assert.True(Brightness(below) > Brightness(above) * 3f, $"lit {below} below the middle, dark {above} above it");
        Assert.True(Brightness(low) > Brightness(top) * 2f, $"lower part {low}, upper part {top}");
    }

    [DisplayFact]
    public void At_1920_by_1080_the_tutorial_arrow_touches_the_top_edge_of_play()
    {
        var shot = shots.Get(LobbyStackWindow.EntryName, 1920, 1080);
        var play = shot.Rect("PlayButton");
        var picture = shot.Rect("Picture");
        // Five frames into its bob the tip has lifted a few pixels off Play's top edge, centred over it.
        Assert.InRange(picture.YMax - play.Y, -12f, 1f);
        Assert.InRange(picture.X + picture.Width * 0.5f - (play.X + play.Width * 0.5f), -2f, 2f);
        var drawn = shot.Pixel(picture.X + picture.Width * 0.5f, picture.Y + picture.Height * 0.5f);
        var lobby = shot.Pixel(picture.X - 40f, picture.Y + picture.Height * 0.5f);
        Assert.True(drawn.R > 0.8f && drawn.G > 0.55f && drawn.B < 0.4f, $"the arrow's yellow at its middle, drawn {drawn}");
        Assert.True(Distance(drawn, lobby) > 0.3f, $"the arrow {drawn} stands out of the lobby {lobby}");
    }

    private static float Brightness(Engine.Maths.Color c) => (c.R + c.G + c.B) / 3f;
}
