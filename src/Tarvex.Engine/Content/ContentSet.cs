namespace Tarvex.Engine.Content;

/// <summary>
/// The content under one root folder, read kind by kind on first use and kept. A file that cannot be read is left
/// out and becomes a problem, so one run finds every broken file.
/// </summary>
public sealed class ContentSet
{
    private readonly Dictionary<object, object> _kinds = new();
    private readonly List<ContentProblem> _readProblems = new();
    private readonly HashSet<string> _filesRead = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _shared = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Newtonsoft.Json.Linq.JToken> _documents = new(StringComparer.Ordinal);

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
        NoteRead(string.Join('/', parts));
        return File.Exists(path) ? File.ReadAllText(path) : throw new FileNotFoundException($"Content file not found: {path}", path);
    }

    /// <summary>
    /// The parsed text of one file (relative, '/' separators), parsed once and shared by every caller, so it must not be
    /// changed; a missing file, text that is not JSON or a duplicate member names the file.
    /// </summary>
    public Newtonsoft.Json.Linq.JToken ReadDocument(string file)
    {
        NoteRead(file);
        if (_documents.TryGetValue(file, out var known))
        {
            return known;
        }

        var path = Path(file);
        var document = File.Exists(path)
            ? Reader.ParseDocument(ContentReader.ReadText(path), file)
            : throw new ContentException(file, "(file)", "the file is missing");
        _documents[file] = document;
        return document;
    }

    /// <summary>
    /// What <paramref name="make"/> builds from this content, made on first use and kept under <paramref name="key"/>,
    /// so the checks that walk the same files read them once.
    /// </summary>
    public T Shared<T>(string key, Func<ContentSet, T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        if (_shared.TryGetValue(key, out var known))
        {
            return (T)known;
        }

        var made = make(this);
        _shared[key] = made;
        return made;
    }

    /// <summary>Files (relative, '/' separators) some kind or check has read, so a file nothing reads can be told.</summary>
    public IReadOnlyCollection<string> FilesRead => _filesRead;

    /// <summary>Notes a file read outside the content set (a loader over the root folder).</summary>
    public void NoteRead(string file) => _filesRead.Add(file.Replace('\\', '/'));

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
            NoteRead(file);
            if (kind.IdOf(file) is not { } id)
            {
                _readProblems.Add(new ContentProblem(file, "(file)", "(file)", $"\"{System.IO.Path.GetFileName(file)}\" is not named by a valid {kind.Name} id"));
                continue;
            }

            try
            {
                var text = ContentReader.ReadText(System.IO.Path.Combine(Root, file));
                if (kind.Rules.Count > 0)
                {
                    var document = Reader.ParseDocument(text, file);
                    var broken = kind.Check(document, file).ToList();
                    if (broken.Count > 0)
                    {
                        _readProblems.AddRange(broken);
                        continue;
                    }

                    Reader.Hand(text, document);
                }

                entries.Add(new ContentEntry<T>(id, file, kind.Read(this, text, file)));
            }
            catch (ContentException e)
            {
                _readProblems.Add(ContentProblem.Of(e));
            }
            catch (Exception e) when (e is ArgumentException or InvalidCastException or InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException or NullReferenceException)
            {
                // A kind that walks its document met a shape it did not expect (a list for an object, say).
                _readProblems.Add(new ContentProblem(file, "(root)", "(root)", $"does not read as a {kind.Name}: {e.Message}"));
            }
        }

        _kinds[kind] = entries;
        return entries;
    }

    public ContentEntry<T>? Find<T>(ContentKind<T> kind, ContentId<T> id)
        where T : class => All(kind).FirstOrDefault(e => e.Id == id);

    /// <summary>
    /// Why a reference to <paramref name="id"/> finds nothing: its file's own error when the file is there but does not
    /// read (so the fault is told where it is), else that there is no such asset.
    /// </summary>
    public string Missing<T>(ContentKind<T> kind, string? id)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (ContentId<T>.IsValid(id))
        {
            var file = kind.RelativePathOf(new ContentId<T>(id!));
            All(kind);
            if (_readProblems.FirstOrDefault(p => p.File == file) is { } problem)
            {
                return $"{kind.Name} \"{id}\" does not read ({problem})";
            }

            return $"no {kind.Name} \"{id}\" (looked for {file})";
        }

        return $"no {kind.Name} \"{id}\"";
    }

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
