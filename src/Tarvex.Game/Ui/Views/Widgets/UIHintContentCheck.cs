/*
 * Reports the floating hints' settings as missing when none were loaded.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>The floating hints' settings are shipped and read.</summary>
public sealed class UIHintContentCheck : IContentCheck
{
    public string Name => "floating hints";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var file = UIHintContent.Settings.RelativePathOf(UIHintContent.SettingsId);
        // A file that exists but failed to read already has its own problem listed, so it is not
        // also called missing.
        if (content.All(UIHintContent.Settings).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the floating hints' settings are missing");
        }
    }
}
