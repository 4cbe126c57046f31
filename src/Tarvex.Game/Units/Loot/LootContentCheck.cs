/*
 * Reports missing loot settings only when none were loaded and no read problem already names the
 * file, so a file that failed to read isn't also called missing.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Units.Loot;

/// <summary>The loot settings are shipped and read.</summary>
public sealed class LootContentCheck : IContentCheck
{
    public string Name => "loot";

    public void Check(ContentSet content, ContentReport report)
    {
        var file = LootContent.Settings.RelativePathOf(LootContent.SettingsId);
        if (content.All(LootContent.Settings).Count == 0 && !content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", "the loot settings are missing");
        }
    }
}
