namespace Tarvex.Game.Flow.Boot;

/// <summary>Where the game's data files are: the shipped content folder, or a test's own.</summary>
public sealed class ContentFolder
{
    public ContentFolder(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = System.IO.Path.GetFullPath(root);
    }

    public string Root { get; }

    public string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    /// <summary>A file's text; a missing file is an error that names its path.</summary>
    public string ReadText(params string[] parts)
    {
        var path = Path(parts);
        return File.Exists(path) ? File.ReadAllText(path) : throw new FileNotFoundException($"Content file not found: {path}", path);
    }
}
