using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;

namespace Tarvex.Testing;

/// <summary>The repository's content folder, found from the test's folder upward, and the game's layer names from it.</summary>
public static class ShippedContent
{
    private static readonly Lazy<string> Folder = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "config", "layers.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("content/ with config/layers.json was not found above the test folder.");
    });

    private static readonly Lazy<LayerTable> Layers = new(() =>
    {
        var file = Path.Combine(Folder.Value, "config", "layers.json");
        return LayerTable.Read(new ContentReader(), ContentReader.ReadText(file), "config/layers.json");
    });

    public static string Root => Folder.Value;

    /// <summary>The shipped layer names, read once; the table never changes, so worlds share it.</summary>
    public static LayerTable LayerNames => Layers.Value;

    /// <summary>
    /// Copies the shipped data files into <paramref name="root"/> for a test to break; the sound clips, only ever read,
    /// are linked rather than copied.
    /// </summary>
    public static void CopyTo(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        foreach (var file in Directory.EnumerateFiles(Root, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        foreach (var clip in Directory.EnumerateFiles(Root, "*.wav", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(Root, clip));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.CreateSymbolicLink(target, clip);
        }
    }

    /// <summary>Gives the world the shipped layer names.</summary>
    public static void UseLayers(World world) => world.Layers = Layers.Value;
}
