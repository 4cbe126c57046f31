namespace Tarvex.Engine.Content;

/// <summary>
/// The content under one root folder, read kind by kind on first use and kept. A file that cannot be read is left
/// out and becomes a problem, so one run finds every broken file.
/// </summary>
public sealed class ContentSet
{
    private readonly Dictionary<object, object> _kinds = new();
    private readonly List<ContentProblem> _readProblems = new();

    public ContentSet(string root, ContentReader? reader = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = System.IO.Path.GetFullPath(root);
        Reader = reader ?? new ContentReader();
    }

    public string Root { get; }

    public ContentReader Reader { get; }

    /// <summary>A path under the root.</summary>
    public string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    /// <summary>A file's text; a missing file is an error that names its path.</summary>
    public string ReadText(params string[] parts)
    {
        var path = Path(parts);
        return File.Exists(path) ? File.ReadAllText(path) : throw new FileNotFoundException($"Content file not found: {path}", path);
    }

    /// <summary>Files that could not be read, in the order they were met.</summary>
    public IReadOnlyList<ContentProblem> ReadProblems => _readProblems;

    /// <summary>Every readable asset of <paramref name="kind"/>, in file name order.</summary>
    public IReadOnlyList<ContentEntry<T>> All<T>(ContentKind<T> kind)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (_kinds.TryGetValue(kind, out var known))
        {
            return (IReadOnlyList<ContentEntry<T>>)known;
        }

        var entries = new List<ContentEntry<T>>();
        foreach (var file in kind.FilesIn(Root))
        {
            if (kind.IdOf(file) is not { } id)
            {
                _readProblems.Add(new ContentProblem(file, "(file)", "(file)", $"\"{System.IO.Path.GetFileName(file)}\" is not named by a valid {kind.Name} id"));
                continue;
            }

            try
            {
                entries.Add(new ContentEntry<T>(id, file, kind.Read(this, ContentReader.ReadText(System.IO.Path.Combine(Root, file)), file)));
            }
            catch (ContentException e)
            {
                _readProblems.Add(ContentProblem.Of(e));
            }
        }

        _kinds[kind] = entries;
        return entries;
    }

    public ContentEntry<T>? Find<T>(ContentKind<T> kind, ContentId<T> id)
        where T : class => All(kind).FirstOrDefault(e => e.Id == id);

    /// <summary>The asset, or a <see cref="ContentException"/> naming its file when it is missing or unreadable.</summary>
    public T Get<T>(ContentKind<T> kind, ContentId<T> id)
        where T : class
    {
        if (Find(kind, id) is { } entry)
        {
            return entry.Asset;
        }

        var file = kind.RelativePathOf(id);
        var problem = _readProblems.FirstOrDefault(p => p.File == file);
        throw new ContentException(file, problem?.Path ?? "(file)", problem?.Message ?? $"no {kind.Name} \"{id}\"");
    }
}
