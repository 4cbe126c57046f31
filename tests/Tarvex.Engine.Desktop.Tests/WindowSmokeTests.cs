/*
 * Runs the real program for a fixed number of frames, has it save a screenshot, and compares
 * chosen pixels with colours worked out separately. A headless twin of the scene, built at the
 * screenshot's size and run for the same number of frames, supplies the camera that turns world
 * points into pixels and the sun that Lit uses to predict a surface's colour. The check that the
 * picture is not blank comes before the colour probes.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Flow.Campaign;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>Opens the real program window, lets it draw, and checks the screenshot against the scene it was built from.</summary>
[Collection(LaneTwinCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>By then the loading screen has given way to the lobby over the lane.</summary>
    private const int Frames = 200;

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the screenshot
    /// folder lives for one test.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tarvex-smoke").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_program_draws_the_lane_floor_and_walls_where_the_camera_puts_them()
    {
        var screenshot = Path.Combine(_folder, "lane.png");
        var (exitCode, output) = ProgramRunner.Run("--frames", $"{Frames}", "--screenshot", screenshot, "--no-audio");
        // Checked before the image is loaded, so a crash shows the program's own output instead of
        // a missing file.
        Assert.True(exitCode == 0, $"The program exited with {exitCode}:\n{output}");
        var image = PngImage.Load(screenshot);

        // The same scene, headless, at the screenshot's size gives the pixels to probe.
        // The camera follows the hero, so the twin runs the same frames before its camera gives the probes.
        using var twin = new LaneTwin(image.Width, image.Height);
        twin.Host.RunFrames(Frames);
        var lane = twin.Sun;
        var camera = twin.Camera;

        AssertNotBlank(image);
        AssertColor(image, camera, new Vector3(3f, 0f, 1f), Lit(LaneArena.FloorColor, Vector3.UnitY, lane), "floor");
        AssertColor(image, camera, new Vector3(10f, 2f, -3f), Lit(LaneArena.WallColor, -Vector3.UnitX, lane), "right wall");
        var leftWall = new Vector3(-10f, 2f, -3f);
        var wallX = camera.WorldToScreenPoint(leftWall).X;
        // A narrow picture can leave this wall outside the view, where the range check in
        // AssertColor would fail, so the probe is skipped then.
        if (wallX >= 0f && wallX < image.Width)
        {
            AssertColor(image, camera, leftWall, Lit(LaneArena.WallColor, Vector3.UnitX, lane), "left wall");
        }
        // The pixel is given directly, at the middle of the fifth row from the top; no lighting is
        // predicted here, so the tolerance is half the usual one.
        AssertColor(image, image.Width / 2, 4, camera.BackgroundColor, "background", tolerance: 0.03f);
    }

    /// <summary>
    /// Ambient plus diffuse light times albedo, capped at 1. The sun's forward is negated to point
    /// towards the light, and a surface turned away gets ambient only. With albedo 0.5, ambient
    /// 0.2, a white sun and diffuse 0.5, a channel is 0.5 * (0.2 + 0.5) = 0.35.
    /// </summary>
    internal static Color Lit(Color albedo, Vector3 normal, DirectionalLight sun)
    {
        var diffuse = MathF.Max(Vector3.Dot(normal, -Vector3.Normalize(sun.Transform.Forward)), 0f) * sun.Intensity;
        var ambient = LaneArena.Ambient;
        return new Color(
            Math.Min(1f, albedo.R * (ambient.R + sun.Color.R * diffuse)),
            Math.Min(1f, albedo.G * (ambient.G + sun.Color.G * diffuse)),
            Math.Min(1f, albedo.B * (ambient.B + sun.Color.B * diffuse)));
    }

    internal static void AssertColor(PngImage image, Camera camera, Vector3 world, Color expected, string what, float tolerance = 0.06f)
    {
        var screen = camera.WorldToScreenPoint(world);
        var x = (int)screen.X;
        // Screen Y grows upward while image rows grow downward, so the height is flipped.
        var row = (int)(image.Height - screen.Y);
        Assert.InRange(x, 0, image.Width - 1);
        Assert.InRange(row, 0, image.Height - 1);
        AssertColor(image, x, row, expected, what, tolerance);
    }

    internal static void AssertColor(PngImage image, int x, int row, Color expected, string what, float tolerance)
    {
        var (r, g, b, _) = image[x, row];
        var actual = Color.FromBytes(r, g, b);
        // The worst channel decides; a tolerance of 0.06 allows about 15 steps of 255.
        var off = Math.Max(Math.Abs(actual.R - expected.R), Math.Max(Math.Abs(actual.G - expected.G), Math.Abs(actual.B - expected.B)));
        Assert.True(off <= tolerance, $"The {what} pixel at ({x}, {row}) is {actual}, expected about {expected}.");
    }

    /// <summary>
    /// Looks at every fourth pixel of every fourth row and counts colours by packed RGB, ignoring
    /// alpha.
    /// </summary>
    private static void AssertNotBlank(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b, _) = image[x, y];
                var key = (r << 16) | (g << 8) | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        var total = counts.Values.Sum();
        Assert.True(counts.Count >= 20, $"The screenshot has only {counts.Count} colours.");
        Assert.True(counts.Values.Max() < total * 0.8, "One colour covers most of the screenshot.");
    }
}
