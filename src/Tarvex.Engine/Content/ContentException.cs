namespace Tarvex.Engine.Content;

/// <summary>
/// A content file that could not be read or used. The message reads "file: path: reason"; <see cref="Path"/> is the
/// JSON path of the offending value ("layers[0].states[1].clip") and <see cref="Field"/> its member name ("clip").
/// "(file)", "(json)" and "(root)" stand for an unreadable file, text that is not JSON, and the document itself.
/// </summary>
public class ContentException : Exception
{
    public ContentException(string file, string path, string reason, Exception? inner = null)
        : this(file, path, reason, $"{file}: {path}: {reason}", inner)
    {
    }

    /// <summary>For kinds that keep their own message text; file, path and field stay the same.</summary>
    protected ContentException(string file, string path, string reason, string message, Exception? inner)
        : base(message, inner)
    {
        File = file;
        Path = string.IsNullOrEmpty(path) ? "(root)" : path;
        Field = ContentPath.FieldOf(Path);
        Reason = reason;
    }

    public string File { get; }

    public string Path { get; }

    public string Field { get; }

    public string Reason { get; }
}
