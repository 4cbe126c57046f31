namespace Tarvex.Engine.Content;

/// <summary>
/// Registered after every other check: a JSON file under the root that no kind or check has read is refused, so a new
/// kind of file cannot ship without something validating it.
/// </summary>
public sealed class ContentCoverageCheck : IContentCheck
{
    public string Name => "every file read";

    public void Check(ContentSet content, ContentReport report)
    {
        var read = content.FilesRead;
        foreach (var path in Directory.EnumerateFiles(content.Root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var file = Path.GetRelativePath(content.Root, path).Replace('\\', '/');
            if (!read.Contains(file))
            {
                report.Add(file, "(file)", "no content kind reads this file, so nothing checks it");
            }
        }
    }
}
