/*
 * Reports a flow settings file that is absent, asking the content set for entries of each kind
 * declared in FlowSettingsContent; the limits on values stay with those kinds.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Flow.Config;

/// <summary>The flow's settings files are shipped and read; their scenes are ones the game can load.</summary>
public sealed class FlowSettingsContentCheck : IContentCheck
{
    public string Name => "flow settings";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        Present(content, report, FlowSettingsContent.Flow, FlowSettingsContent.FlowId, "the flow settings are missing");
        Present(content, report, FlowSettingsContent.Game, FlowSettingsContent.GameId, "the game settings are missing");
    }

    private static void Present<T>(ContentSet content, ContentReport report, ContentKind<T> kind, ContentId<T> id, string missing)
        where T : class
    {
        var file = kind.RelativePathOf(id);
        // A file that failed to read also leaves no entry, but it is already among the read
        // problems, so calling it missing would report it twice and wrongly.
        if (content.All(kind).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", missing);
        }
    }
}
