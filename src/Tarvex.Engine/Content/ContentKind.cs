using Newtonsoft.Json.Linq;

namespace Tarvex.Engine.Content;

/// <summary>
/// One kind of content: where its files live under the content root, how they are named and how one is read.
/// A kind is either a folder of files ending in a suffix (one asset per file, the file named by its id), or a
/// single file.
/// </summary>
public sealed class ContentKind<T>
    where T : class
{
    private readonly Func<ContentReader, string, string, T> _read;
    private readonly Func<ContentSet, string, string, T>? _readInSet;

    private ContentKind(string name, string folder, string suffix, string? singleFile, Func<ContentReader, string, string, T> read, Func<ContentSet, string, string, T>? readInSet = null, IReadOnlyList<ContentRule>? rules = null)
    {
        Rules = rules ?? [];
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(read);
        _readInSet = readInSet;
        Name = name;
        Folder = folder.Replace('\\', '/').Trim('/');
        Suffix = suffix;
        SingleFile = singleFile;
        _read = read;
    }

    /// <summary>What the kind is called in messages ("animation clip").</summary>
    public string Name { get; }

    /// <summary>The folder under the content root, with '/' separators.</summary>
    public string Folder { get; }

    public string Suffix { get; }

    /// <summary>The one file's name, for a single-file kind.</summary>
    public string? SingleFile { get; }

    /// <param name="read">Reads (reader, json, file name for messages) into an asset.</param>
    public static ContentKind<T> InFolder(string name, string folder, string suffix, Func<ContentReader, string, string, T> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(suffix);
        return new ContentKind<T>(name, folder, suffix, null, read);
    }

    /// <summary>A folder kind whose files name other assets, so it is read with the whole content set to find them in.</summary>
    /// <param name="read">Reads (content set, json, file name for messages) into an asset.</param>
    public static ContentKind<T> InFolderWithContent(string name, string folder, string suffix, Func<ContentSet, string, string, T> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(suffix);
        ArgumentNullException.ThrowIfNull(read);
        return new ContentKind<T>(name, folder, suffix, null, (_, _, file) => throw new ContentException(file, "(file)", $"a {name} is read within its content set"), read);
    }

    public static ContentKind<T> File(string name, string folder, string fileName, Func<ContentReader, string, string, T> read)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        var dot = fileName.IndexOf('.');
        return new ContentKind<T>(name, folder, dot < 0 ? string.Empty : fileName[dot..], fileName, read);
    }

    /// <summary>The value rules every file of the kind is held to before it is read; a file that breaks one is not read.</summary>
    public IReadOnlyList<ContentRule> Rules { get; }

    /// <summary>This kind with <paramref name="rules"/> added, declared where the kind is.</summary>
    public ContentKind<T> With(params ContentRule[] rules) =>
        new(Name, Folder, Suffix, SingleFile, _read, _readInSet, [.. Rules, .. rules]);

    /// <summary>What breaks the kind's rules in <paramref name="document"/>, the file's parsed text.</summary>
    public IEnumerable<ContentProblem> Check(JToken document, string file) => Rules.SelectMany(r => r.Check(document, file));

    public T Read(ContentReader reader, string json, string file) => _read(reader, json, file);

    /// <summary>Reads one file of <paramref name="content"/>; kinds that name no other assets need only its reader.</summary>
    public T Read(ContentSet content, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(content);
        return _readInSet is null ? _read(content.Reader, json, file) : _readInSet(content, json, file);
    }

    /// <summary>The file of <paramref name="id"/>, relative to the content root.</summary>
    public string RelativePathOf(ContentId<T> id) => Join(SingleFile ?? id.Value + Suffix);

    /// <summary>The id a file of this kind is named by, or null when the name is not one.</summary>
    public ContentId<T>? IdOf(string file)
    {
        var name = System.IO.Path.GetFileName(file);
        if (SingleFile is not null)
        {
            return name == SingleFile ? new ContentId<T>(name[..^Suffix.Length]) : null;
        }

        if (!name.EndsWith(Suffix, StringComparison.Ordinal))
        {
            return null;
        }

        var stem = name[..^Suffix.Length];
        return ContentId<T>.IsValid(stem) ? new ContentId<T>(stem) : null;
    }

    /// <summary>This kind's files under <paramref name="root"/>, relative and in name order.</summary>
    public IEnumerable<string> FilesIn(string root)
    {
        var folder = System.IO.Path.Combine(root, Folder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var pattern = SingleFile ?? "*" + Suffix;
        return Directory.GetFiles(folder, pattern, SearchOption.TopDirectoryOnly)
            .Select(static f => System.IO.Path.GetFileName(f))
            .Where(f => SingleFile is not null ? f == SingleFile : f.EndsWith(Suffix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(Join)
            .ToList();
    }

    public override string ToString() => Name;

    private string Join(string fileName) => Folder.Length == 0 ? fileName : $"{Folder}/{fileName}";
}
