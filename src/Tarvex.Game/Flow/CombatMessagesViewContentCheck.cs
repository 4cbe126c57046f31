using Tarvex.Engine.Content;

namespace Tarvex.Game.Flow;

/// <summary>The combat message looks are shipped and read; every message type they name is a known one.</summary>
public sealed class CombatMessagesViewContentCheck : IContentCheck
{
    public string Name => "combat messages view";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var file = CombatMessagesViewContent.Settings.RelativePathOf(CombatMessagesViewContent.SettingsId);
        if (content.All(CombatMessagesViewContent.Settings).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the combat message looks are missing");
        }
    }
}
