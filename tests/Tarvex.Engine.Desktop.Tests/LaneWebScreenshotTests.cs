using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Input;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Ui.Placeholders;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The window holding the web button shows the rope where the headless twin of the same run stretches it, hand to chest.</summary>
[Collection(LaneTwinCollection.Name)]
public sealed class LaneWebScreenshotTests : IDisposable
{
    /// <summary>Play is pressed in the lobby at this frame; then the web button is held.</summary>
    private const int PlayFrame = 150;

    /// <summary>The web button is held from this frame, once the first wave has walked into the web's reach.</summary>
    private const int WebFrame = PlayFrame + 50;

    private readonly string _folder = Directory.CreateTempSubdirectory("tarvex-web").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void A_frame_after_the_rope_connects_it_is_drawn_from_the_hero_s_hand_to_the_thug_s_chest_and_nowhere_else()
    {
        // The twin finds the frame; the window is then run for exactly that many frames.
        int frames;
        using (var probe = new LaneTwin(960, 540, null, [(PlaceholderWindows.PlayKey, PlayFrame)], [(Key.K, WebFrame)]))
        {
            frames = probe.Host.RunUntil(() => probe.Host.World.FindObjectOfType<ObiWebSpawner>() is { } spawner && spawner.websList.Count > 0 && spawner.websList[0].target is { IsAttached: true }, 300, "the rope's connection") + 1;
        }

        var screenshot = Path.Combine(_folder, "lane-web.png");
        var (exitCode, output) = ProgramRunner.Run("--frames", $"{frames}", "--press-key", $"{PlaceholderWindows.PlayKey}@{PlayFrame}", "--hold-key", $"K@{WebFrame}", "--screenshot", screenshot, "--no-audio");
        Assert.True(exitCode == 0, $"The program exited with {exitCode}:\n{output}");
        var image = PngImage.Load(screenshot);
        Keep(screenshot);

        using var twin = new LaneTwin(image.Width, image.Height, null, [(PlaceholderWindows.PlayKey, PlayFrame)], [(Key.K, WebFrame)]);
        twin.Host.RunFrames(frames);
        var web = twin.Host.World.FindObjectOfType<ObiWebSpawner>()!;
        var rope = Assert.IsType<ObiWebRenderer>(Assert.Single(web.websList));
        var camera = twin.Camera;
        var hand = Screen(image, camera.WorldToScreenPoint(twin.Hero.UnitAnimator!.GetBone(HumanBodyBones.RightHand)!.Position));
        var target = rope.target!.Constraint!;
        Assert.Contains(twin.Campaign.Context!.CurrentLevelService.Current.Stages.SelectMany(static s => s.Waves).SelectMany(static w => w.Enemies), e => ReferenceEquals(e.UnitAnimator!.GetBone(HumanBodyBones.Chest), target));
        var chest = Screen(image, camera.WorldToScreenPoint(target.Position));
        var colour = web.color;

        // The battle's windows draw near-white too (icons, digits, bars' rims); their widgets are where the twin lays
        // them out. Screen-wide layers (a flash, a shade) are left out: they would excuse the whole picture.
        var screenArea = (float)image.Width * image.Height;
        var panels = twin.Host.World.FindObjectsOfType<Engine.Ui.Widgets.Graphic>()
            .Where(static g => g.IsActiveAndEnabled && g.RectTransform.Canvas is { IsActiveAndEnabled: true })
            .Select(static g => g.RectTransform.GetWorldRect())
            .Where(r => r.Width * r.Height < screenArea / 4f).ToList();
        Assert.NotEmpty(panels);

        // The thug walks at the hero, and the window's walk runs some frames behind the twin's, so its chest may sit a
        // little short of the twin's along the line: the samples stop short of the chest and the far end has slack.
        var missing = new List<Vector2>();
        for (var i = 1; i <= 16; i++)
        {
            var at = Vector2.Lerp(hand, chest, i / 20f);
            if (!NearAny(image, at, 5, colour))
            {
                missing.Add(at);
            }
        }

        Assert.True(missing.Count <= 1, $"No rope colour near {string.Join(", ", missing)} on the segment {hand} to {chest}.");

        // And none far from it, but for the frame-time panel's near-white text.
        var beyond = chest + Vector2.Normalize(chest - hand) * 60f;
        var far = 0;
        var farAt = new List<(int, int)>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (IsRope(image, x, y, colour) && !InFrameTimePanel(x, y) && !panels.Exists(p => InPanel(p, x, image.Height - 1 - y)) && DistanceToSegment(new Vector2(x, y), hand, beyond) > 25f)
                {
                    far++;
                    farAt.Add((x, y));
                }
            }
        }

        Assert.True(far == 0, $"{far} rope-coloured pixels lie more than 25 px off the segment {hand} to {chest}, first at {string.Join(", ", farAt.Take(5))}.");
    }

    /// <summary>A copy of the shot where the session keeps its pictures, when that folder exists.</summary>
    private static void Keep(string screenshot)
    {
        const string shots = "/work/shots";
        if (Directory.Exists(shots))
        {
            File.Copy(screenshot, Path.Combine(shots, "lane-web-rope.png"), overwrite: true);
        }
    }

    /// <summary>Screen point to image pixel: the image's rows run down from the top.</summary>
    private static Vector2 Screen(PngImage image, Vector3 screen) => new(screen.X, image.Height - screen.Y);

    private static bool NearAny(PngImage image, Vector2 at, int radius, Color colour)
    {
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                if (IsRope(image, (int)at.X + dx, (int)at.Y + dy, colour))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool IsRope(PngImage image, int x, int y, Color colour)
    {
        if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
        {
            return false;
        }

        var (r, g, b, _) = image[x, y];
        const float tolerance = 10f / 255f;
        return MathF.Abs(r / 255f - colour.R) <= tolerance && MathF.Abs(g / 255f - colour.G) <= tolerance && MathF.Abs(b / 255f - colour.B) <= tolerance;
    }

    /// <summary>The window's frame-time overlay: a panel at (8, 8), 300 by 48 pixels.</summary>
    private static bool InPanel(Engine.Ui.UiRect panel, int x, int y) => x >= panel.X && x <= panel.X + panel.Width && y >= panel.Y && y <= panel.Y + panel.Height;

    private static bool InFrameTimePanel(int x, int y) => x is >= 8 and < 308 && y is >= 8 and < 56;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
