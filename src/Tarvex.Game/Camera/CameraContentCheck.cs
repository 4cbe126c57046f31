/*
 * Checks the loaded camera content as a whole and adds what it finds to the report instead of
 * throwing. Present looks up each file's entry, and only a table that was found goes on to the
 * aspect comparison.
 */
using System.Globalization;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Camera;

/// <summary>Both camera files are there and read; the aspect table covers the common screen shapes.</summary>
public sealed class CameraContentCheck : IContentCheck
{
    public static readonly float[] CommonAspects = [4f / 3f, 16f / 9f, 21f / 9f];

    public string Name => "camera";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        Present(content, report, CameraContent.Follow, CameraContent.FollowId, "the camera follow settings are missing");
        if (Present(content, report, CameraContent.Aspects, CameraContent.AspectsId, "the camera aspect table is missing") is not { } aspects)
        {
            return;
        }

        foreach (var aspect in CommonAspects)
        {
            // The tolerance lets rounded values match: 1.78 is about 0.002 from 16/9 and counts,
            // 1.7 is not close enough.
            if (!aspects.Asset.resolutions.List.Any(r => MathF.Abs(r.aspect - aspect) < 0.01f))
            {
                report.Add(aspects.File, "resolutions.list", string.Create(CultureInfo.InvariantCulture, $"has no entry for the aspect {aspect:0.###}"));
            }
        }
    }

    private static ContentEntry<T>? Present<T>(ContentSet content, ContentReport report, ContentKind<T> kind, ContentId<T> id, string missing)
        where T : class
    {
        var file = kind.RelativePathOf(id);
        // Matches only when the kind holds exactly one entry.
        if (content.All(kind) is [var entry])
        {
            return entry;
        }

        // A file that failed to read is already listed there, so calling it missing as well would
        // report it twice.
        if (!content.ReadProblems.Any(p => p.File == file))
        {
            report.Add(file, "(file)", missing);
        }

        return null;
    }
}
