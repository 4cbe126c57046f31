using System.Numerics;
using Tarvex.Engine.Desktop.Ui;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Gallery;
using Tarvex.Testing;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>
/// A gallery window's screenshot from the real program, next to the same window laid out headless with the same
/// font metrics at the screenshot's size, so tests can ask where a node is and what colour the window drew there.
/// </summary>
internal sealed class GalleryShot : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SceneObject _window;

    private GalleryShot(string entryName, PngImage image)
    {
        Image = image;
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        Fonts = CanvasFonts.LoadMetricsOnly(Path.Combine(content, "fonts"));
        _host = new HeadlessHost(GalleryRunner.FrameDelta);
        var ui = _host.World.Ui();
        ui.Screen.SetSize(image.Width, image.Height);
        // The window tells its cameras its size too, so world points project as they were drawn.
        Tarvex.Engine.Rendering.RenderingWorldExtensions.Rendering(_host.World).SetScreenSize(image.Width, image.Height);
        ui.FontMetrics = Fonts;
        GalleryCatalog.CreateDefault().TryGet(entryName, out var entry);
        _window = GalleryScene.Open(_host.World, entry, new HeadlessGalleryTextures(content));
        _host.RunFrames(GalleryShots.Frames);
    }

    public PngImage Image { get; }

    public CanvasFonts Fonts { get; }

    public static GalleryShot Take(string entryName, string folder, int width = 0, int height = 0)
    {
        var sized = width > 0 ? $"-{width}x{height}" : string.Empty;
        var path = Path.Combine(folder, entryName + sized + ".png");
        string[] size = width > 0 ? ["--size", $"{width}x{height}"] : [];
        var (exitCode, output) = ProgramRunner.Run(["--gallery", entryName, .. size, "--frames", GalleryShots.Frames.ToString(), "--screenshot", path, "--no-audio"]);
        Assert.True(exitCode == 0, $"The gallery exited with {exitCode}:\n{output}");
        return new GalleryShot(entryName, PngImage.Load(path));
    }

    /// <summary>The node's rect in image pixels: x right, y down from the top-left corner.</summary>
    public UiRect Rect(string nodeName)
    {
        var node = _window.Transform.FindDeep(nodeName)?.SceneObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"No node \"{nodeName}\" in the gallery window.");
        return node.GetWorldRect().FlipY(Image.Height);
    }

    /// <summary>The rects of every active node of that name, in image pixels.</summary>
    public IReadOnlyList<UiRect> Rects(string nodeName)
    {
        var found = new List<UiRect>();
        Collect(_window.Transform, nodeName, found);
        return found;
    }

    public T Component<T>(string nodeName) where T : Component =>
        _window.Transform.FindDeep(nodeName)!.SceneObject.GetComponent<T>()!;

    /// <summary>The colour at a point given as fractions of a node's rect (0, 0 top-left).</summary>
    public Color At(string nodeName, float u, float v)
    {
        var rect = Rect(nodeName);
        return Pixel(rect.X + rect.Width * u, rect.Y + rect.Height * v);
    }

    public Color Pixel(float x, float y)
    {
        var (r, g, b, _) = Image[(int)x, (int)y];
        return Color.FromBytes(r, g, b);
    }

    public static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));

    public static void AssertColor(Color expected, Color actual, string what, float tolerance = 0.04f) =>
        Assert.True(Distance(expected, actual) <= tolerance, $"{what}: drew {actual}, expected about {expected}.");

    /// <summary>Pixels in a rect (image pixels) that differ from <paramref name="background"/> by more than a faint edge does.</summary>
    public int CountInk(UiRect rect, Color background)
    {
        var count = 0;
        for (var y = (int)rect.Y; y < (int)rect.YMax; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                if (Distance(Pixel(x, y), background) > 0.25f)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The rightmost column in the rect with ink; -1 for none.</summary>
    public int LastInkColumn(UiRect rect, Color background)
    {
        for (var x = (int)rect.XMax - 1; x >= (int)rect.X; x--)
        {
            if (CountInk(new UiRect(x, rect.Y, 1f, rect.Height), background) > 0)
            {
                return x;
            }
        }

        return -1;
    }

    private void Collect(Transform node, string name, List<UiRect> found)
    {
        foreach (var child in node.Children)
        {
            if (!child.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (child.SceneObject.Name == name && child.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                found.Add(rect.GetWorldRect().FlipY(Image.Height));
            }

            Collect(child, name, found);
        }
    }

    public void Dispose()
    {
        _host.Dispose();
        Fonts.Dispose();
    }
}

/// <summary>Takes each gallery window's screenshot once for the tests of a class, on first use (so skipped tests run nothing).</summary>
public sealed class GalleryShots : IDisposable
{
    public const int Frames = 5;

    private readonly string _folder = Directory.CreateTempSubdirectory("tarvex-gallery").FullName;
    private readonly Dictionary<string, GalleryShot> _shots = new();

    /// <summary>The entry's shot at the program's default size, or at <paramref name="width"/> x <paramref name="height"/>.</summary>
    internal GalleryShot Get(string entryName, int width = 0, int height = 0)
    {
        lock (_shots)
        {
            var key = width > 0 ? $"{entryName}@{width}x{height}" : entryName;
            if (!_shots.TryGetValue(key, out var shot))
            {
                shot = GalleryShot.Take(entryName, _folder, width, height);
                _shots.Add(key, shot);
            }

            return shot;
        }
    }

    public void Dispose()
    {
        foreach (var shot in _shots.Values)
        {
            shot.Dispose();
        }

        var keep = Environment.GetEnvironmentVariable("TARVEX_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(_folder))
            {
                File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
            }
        }

        Directory.Delete(_folder, recursive: true);
    }

    internal static Vector2 Centre(UiRect rect) => new(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
}
