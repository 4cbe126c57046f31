/*
 * Reports shipped content that is absent: one problem for each id in the shipped damage list
 * without a damage object, and one when no reaction settings were read. Files that exist but
 * failed to read are left to the problems already recorded for them.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Combat;

/// <summary>The damage objects later skills name and the reaction settings are shipped; reading them reports their own problems.</summary>
public sealed class DamageObjectsContentCheck : IContentCheck
{
    public string Name => "damage objects";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var read = content.All(DamageObjectsContent.Damages);
        foreach (var id in DamageObjectsContent.Shipped)
        {
            var file = DamageObjectsContent.Damages.RelativePathOf(new ContentId<DamageObject>(id));
            // A broken file is absent from the read entries too, so without the second test it
            // would also be called missing.
            if (!read.Any(e => e.Id.Value == id) && !content.ReadProblems.Any(p => p.File == file))
            {
                report.Add(file, "(file)", "the damage object is missing");
            }
        }

        var settings = Reactions.UnitReactionSettingsContent.Settings;
        var settingsFile = settings.RelativePathOf(Reactions.UnitReactionSettingsContent.SettingsId);
        if (content.All(settings).Count == 0 && !content.ReadProblems.Any(p => p.File == settingsFile))
        {
            report.Add(settingsFile, "(file)", "the reaction settings are missing");
        }
    }
}
