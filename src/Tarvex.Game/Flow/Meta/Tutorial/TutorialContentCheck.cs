/*
 * Reports the tutorial configuration as missing when the content set holds none of that kind,
 * unless a read problem already names its file.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>The lobby tutorial is shipped and reads whole.</summary>
public sealed class TutorialContentCheck : IContentCheck
{
    public string Name => "tutorial configuration";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var kind = TutorialConfigurationContent.Configuration;
        var file = kind.RelativePathOf(TutorialConfigurationContent.ConfigurationId);
        // A file that failed to read also gives a count of zero, but its problem is already
        // recorded.
        if (content.All(kind).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the tutorial configuration is missing");
        }
    }
}
