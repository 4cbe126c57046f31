/*
 * Validates the levels file without starting a game: it takes the parsed data, makes light presets
 * from the preset files, builds the generator configuration and audits it. Problems go into the
 * report and ContentExceptions from the build are caught, so other checks can still run.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Levels.Content;

/// <summary>The levels file reads, names only shipped presets and schemes, and gives the generator what it needs.</summary>
public sealed class LevelsContentCheck : IContentCheck
{
    public string Name => "levels";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var file = LevelsContent.Config.RelativePathOf(LevelsContent.Id);
        var data = content.Find(LevelsContent.Config, LevelsContent.Id);
        if (data is null)
        {
            // A file that failed to read has already been recorded among the read problems, so it
            // is reported as missing only when there is no such record.
            if (!content.ReadProblems.Any(p => p.File == file))
            {
                report.Add(file, "(file)", "the levels file is missing");
            }

            return;
        }

        // Generation reads only a preset's identity and kind, so the preset files are enough.
        var presets = new Dictionary<string, UnitPreset>(StringComparer.Ordinal);
        foreach (var entry in content.All(UnitContentKinds.Presets))
        {
            // A preset without an id of its own goes by its content id.
            var id = string.IsNullOrEmpty(entry.Asset.id) ? entry.Id.Value : entry.Asset.id;
            // When two presets share an id the first one stays, as TryAdd ignores the second.
            presets.TryAdd(id, new UnitPreset { id = id, SecretUniqueKey = UnitPresetLoader.KeyOf(id), unitType = entry.Asset.unitType, isBoss = entry.Asset.isBoss });
        }

        try
        {
            // Build stops at its first error, so the audit runs only on a configuration that was
            // built completely, and then reports all it finds.
            var config = LevelsContent.Build(data.Asset, file, presets);
            foreach (var (path, message) in LevelsConfigAudit.Problems(config))
            {
                report.Add(file, path, message);
            }
        }
        catch (ContentException e)
        {
            report.Add(e);
        }
    }
}
