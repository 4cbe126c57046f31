/*
 * Reports the crate as missing only when no loaded prop has its id and no read problem is recorded
 * for its file, so a crate that failed to read is not reported a second time.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Units.Props;

/// <summary>Every prop reads, and the crate is shipped.</summary>
public sealed class PropsContentCheck : IContentCheck
{
    public const string CrateId = "crate";

    public string Name => "props";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var file = PropsContent.Props.RelativePathOf(new ContentId<PropPreset>(CrateId));
        if (content.All(PropsContent.Props).All(static p => p.Id.Value != CrateId) && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the crate prop is missing");
        }
    }
}
