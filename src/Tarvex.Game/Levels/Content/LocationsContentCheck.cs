/*
 * Compares two content files and turns mismatches into report entries instead of exceptions, so
 * one run can list every bad level. If either file is not found, the comparison is skipped.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Levels.Content;

/// <summary>The locations file reads, and every scene a level entry is played in is one of its locations.</summary>
public sealed class LocationsContentCheck : IContentCheck
{
    public string Name => "locations";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var file = LocationsContent.Locations.RelativePathOf(LocationsContent.Id);
        var locations = content.Find(LocationsContent.Locations, LocationsContent.Id);
        if (locations is null)
        {
            // A file that failed to read is not found either, but its problem is already listed;
            // only a file without one is reported as missing.
            if (!content.ReadProblems.Any(p => p.File == file))
            {
                report.Add(file, "(file)", "the locations file is missing");
            }

            return;
        }

        var levels = content.Find(LevelsContent.Config, LevelsContent.Id);
        if (levels is null)
        {
            return;
        }

        // Ordinal comparison makes names case-sensitive: a level in "forest" does not match a
        // location "Forest".
        var scenes = locations.Asset.locations.Select(static l => l.scene).ToHashSet(StringComparer.Ordinal);
        var levelsFile = LevelsContent.Config.RelativePathOf(LevelsContent.Id);
        for (var i = 0; i < levels.Asset.levels.Count; i++)
        {
            // A level with no scene is skipped. The reported index is zero-based, so the third
            // entry shows as levels[2].scene.
            if (levels.Asset.levels[i].scene is { } scene && !scenes.Contains(scene))
            {
                report.Add(levelsFile, $"levels[{i}].scene", $"scene \"{scene}\" is no location of {file}");
            }
        }
    }
}
