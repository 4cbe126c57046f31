using System.Text;

namespace Tarvex.Engine.Preferences;

/// <summary>
/// Writes a file so that a crash leaves either the old or the new content, never a torn file:
/// write a temporary file beside it, flush it to disk, then rename it over the target.
/// </summary>
public class AtomicFile
{
    public void Write(string path, string text)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }

        Replace(temp, path);
    }

    /// <summary>The rename step; a test double may throw here to stand for a crash.</summary>
    protected virtual void Replace(string temp, string path) => File.Move(temp, path, overwrite: true);
}
