/*
 * Compares the stand's placements with the unit presets and adds each mismatch to the report
 * instead of throwing. Without settings it stops early, as there are no placements to compare.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The preview stand is shipped and reads, and every placement names a shipped unit preset.</summary>
public sealed class UnitStandContentCheck : IContentCheck
{
    public string Name => "unit stand";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var file = UnitStandContent.Settings.RelativePathOf(UnitStandContent.SettingsId);
        var settings = content.All(UnitStandContent.Settings);
        if (settings.Count == 0)
        {
            // A recorded read problem already explains the absence, so it is not reported twice.
            if (!content.ReadProblems.Any(p => p.File == file))
            {
                report.Add(file, "(file)", "the preview stand's settings are missing");
            }

            return;
        }

        // A preset's own id wins over its content id: content "a" holding id "b" matches only a
        // placement named "b", case included.
        var presets = content.All(UnitContentKinds.Presets).Select(static p => string.IsNullOrEmpty(p.Asset.id) ? p.Id.Value : p.Asset.id).ToHashSet(StringComparer.Ordinal);
        foreach (var id in settings[0].Asset.placements.Keys)
        {
            if (!presets.Contains(id))
            {
                report.Add(file, "placements." + id, $"no unit preset \"{id}\"");
            }
        }
    }
}
