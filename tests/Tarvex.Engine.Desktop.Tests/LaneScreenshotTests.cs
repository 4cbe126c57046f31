using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Ui.Placeholders;
using Camera = Tarvex.Engine.Rendering.Camera;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The window holding a key walks the hero where the headless twin of the same run puts it.</summary>
[Collection(LaneTwinCollection.Name)]
public sealed class LaneScreenshotTests : IDisposable
{
    private const int Frames = 270;

    /// <summary>Play is pressed in the lobby at this frame; the hero walks from then on.</summary>
    private const int PlayFrame = 150;

    private readonly string _folder = Directory.CreateTempSubdirectory("tarvex-lane").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void Holding_right_walks_the_hero_to_where_the_headless_twin_puts_its_head_and_chest()
    {
        var screenshot = Path.Combine(_folder, "lane.png");
        var (exitCode, output) = ProgramRunner.Run("--frames", $"{Frames}", "--press-key", $"{PlaceholderWindows.PlayKey}@{PlayFrame}", "--hold-key", "Right", "--screenshot", screenshot, "--no-audio");
        Assert.True(exitCode == 0, $"The program exited with {exitCode}:\n{output}");
        var image = PngImage.Load(screenshot);

        using var twin = new LaneTwin(image.Width, image.Height, [Key.Right], [(PlaceholderWindows.PlayKey, PlayFrame)]);
        twin.Host.RunFrames(PlayFrame - 1);
        var camera = twin.Camera;
        var head = Part(twin.Hero.Transform, "Head");
        var chest = Part(twin.Hero.Transform, "Chest");
        var startHeadWorld = head.Transform.Position;
        twin.Host.RunFrames(Frames - PlayFrame + 1);
        // The camera follows, so the walk shows against the final view: where the head started and where it is now.
        var startHead = camera.WorldToScreenPoint(startHeadWorld);

        foreach (var part in new[] { head, chest })
        {
            AssertShadeOf(image, camera, part.Transform.Position, part.SharedMaterial.Color, twin.Sun, part.Name);
        }

        // Right on the screen: the picture's right is the lane's smaller x.
        var endHead = camera.WorldToScreenPoint(head.Transform.Position);
        Assert.True(endHead.X - startHead.X > 200f, $"The head moved from x {startHead.X} to {endHead.X} on the screen.");
        Assert.True(twin.Hero.Transform.Position.X < LaneArena.HeroSpawn.X - 5f, $"The hero is at {twin.Hero.Transform.Position}.");
        var (r, g, b, _) = image[(int)startHead.X, (int)(image.Height - startHead.Y)];
        Assert.False(IsShadeOf(Color.FromBytes(r, g, b), head.SharedMaterial.Color, twin.Sun), "The head's colour is still at the start position.");
    }

    /// <summary>The coloured primitive the skin hangs on the named bone.</summary>
    private static MeshRenderer Part(Transform unit, string bone)
    {
        var boneTransform = unit.FindDeep(bone) ?? throw new InvalidOperationException($"The hero has no {bone} bone.");
        foreach (var child in boneTransform.Children)
        {
            if (child.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                return renderer;
            }
        }

        throw new InvalidOperationException($"The {bone} bone carries no mesh.");
    }

    private static void AssertShadeOf(PngImage image, Camera camera, Vector3 world, Color albedo, DirectionalLight sun, string what)
    {
        var screen = camera.WorldToScreenPoint(world);
        var x = (int)screen.X;
        var row = (int)(image.Height - screen.Y);
        Assert.InRange(x, 0, image.Width - 1);
        Assert.InRange(row, 0, image.Height - 1);
        var (r, g, b, _) = image[x, row];
        var actual = Color.FromBytes(r, g, b);
        Assert.True(IsShadeOf(actual, albedo, sun), $"The {what} pixel at ({x}, {row}) of the {image.Width}x{image.Height} shot is {actual}, not a lit shade of {albedo}.");
    }

    /// <summary>
    /// Whether the pixel is the albedo under some light between the ambient alone and the ambient plus the full sun,
    /// so it holds whichever face of the part looks at the camera.
    /// </summary>
    private static bool IsShadeOf(Color actual, Color albedo, DirectionalLight sun)
    {
        var dark = WindowSmokeTests.Lit(albedo, -Vector3.Normalize(sun.Transform.Forward) * -1f, sun);
        var bright = WindowSmokeTests.Lit(albedo, -Vector3.Normalize(sun.Transform.Forward), sun);
        for (var t = 0f; t <= 1.0001f; t += 0.02f)
        {
            var off = Math.Max(
                Math.Abs(actual.R - Lerp(dark.R, bright.R, t)),
                Math.Max(Math.Abs(actual.G - Lerp(dark.G, bright.G, t)), Math.Abs(actual.B - Lerp(dark.B, bright.B, t))));
            if (off <= 0.05f)
            {
                return true;
            }
        }

        return false;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
