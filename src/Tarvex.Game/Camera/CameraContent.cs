/*
 * Turns the two camera files into checked settings objects. Each kind joins a file with its
 * declared rules and a reader method from this class. The reader parses the JSON, then makes the
 * checks that compare fields or reject null, NaN and infinity, throwing a ContentException at the
 * first failure. Both zone sets of the follow file go through Zones, and the plain numbers there
 * through NotNegative.
 */
using System.Globalization;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Camera;

/// <summary>The camera files: the follow tuning and the offsets by screen aspect; errors name the file and the field.</summary>
public static class CameraContent
{
    /// <summary>
    /// A size may go up to 2 because a zone is centred on its screen point and cut off at the
    /// screen edges. With screenX at 0, a width of 1 reaches only half the screen, while 2 still
    /// covers all of it.
    /// </summary>
    public static readonly ContentKind<CameraFollowConfig> Follow = ContentKind<CameraFollowConfig>.File("camera follow", "camera", "follow.json", ReadFollow).With(
        ContentRule.Range("..dampX", 0, 100),
        ContentRule.Range("..dampY", 0, 100),
        ContentRule.Range("cameraSideOffset", -ContentLimits.Distance, ContentLimits.Distance),
        ContentRule.Range("stabilizeHorizontalScaleDuration", 0, ContentLimits.Duration),
        ContentRule.Range("switchFollowStateDuration", 0, ContentLimits.Duration),
        ContentRule.Required("enemyZoneSettings"),
        ContentRule.Required("emptyZoneSettings"),
        ContentRule.Range("..screenX", 0, 1),
        ContentRule.Range("..screenY", 0, 1),
        ContentRule.Range("..deadZoneWidth", 0, 2),
        ContentRule.Range("..deadZoneHeight", 0, 2),
        ContentRule.Range("..softZoneWidth", 0, 2),
        ContentRule.Range("..softZoneHeight", 0, 2));

    public static readonly ContentId<CameraFollowConfig> FollowId = new("follow");

    public static readonly ContentKind<ScreenResolutionSettings> Aspects = ContentKind<ScreenResolutionSettings>.File("camera aspects", "camera", "aspects.json", ReadAspects).With(
        ContentRule.Above("..depth", 0, ContentLimits.Distance),
        ContentRule.Range("..viewAngle", -90, 90));

    public static readonly ContentId<ScreenResolutionSettings> AspectsId = new("aspects");

    public static CameraFollowConfig ReadFollow(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var config = reader.Parse<CameraFollowConfig>(json, file);
        // Zero passes: CameraFollow takes a duration of 0 as a blend that is already complete, and
        // a damping of 0 makes the smoothed step nothing. The names are written by hand and appear
        // in the error, so a renamed field needs its text changed here too.
        foreach (var (name, value) in new[]
        {
            ("stabilizeHorizontalScaleDuration", config.stabilizeHorizontalScaleDuration), ("switchFollowStateDuration", config.switchFollowStateDuration),
            ("dampX", config.DampX), ("dampY", config.DampY), ("dampZ", config.DampZ), ("dampXHard", config.DampXHard), ("dampYHard", config.DampYHard),
            ("cameraSideOffset", config.cameraSideOffset),
        })
        {
            NotNegative(value, file, name);
        }

        Zones(config.emptyZoneSettings, file, "emptyZoneSettings");
        Zones(config.enemyZoneSettings, file, "enemyZoneSettings");
        return config;
    }

    public static ScreenResolutionSettings ReadAspects(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<ScreenResolutionSettings>(json, file);
        var list = settings.resolutions?.List;
        // GetOffsetSettings throws on an empty table, so it is refused here, where the file can be
        // named.
        if (list is null || list.Count == 0)
        {
            throw new ContentException(file, "resolutions.list", "the aspect table needs at least one entry");
        }

        for (var i = 0; i < list.Count; i++)
        {
            var path = $"resolutions.list[{i}]";
            var entry = list[i] ?? throw new ContentException(file, path, "expected an aspect entry, found null");
            // Negated so that NaN, which fails every comparison, is refused too; infinity would
            // pass the comparison and needs its own test.
            if (!(entry.aspect > 0f) || float.IsInfinity(entry.aspect))
            {
                throw new ContentException(file, path + ".aspect", string.Format(CultureInfo.InvariantCulture, "expected a width / height above 0, found {0}", entry.aspect));
            }

            var s = entry.settings ?? throw new ContentException(file, path + ".settings", "expected camera offsets, found null");
            // Equal borders pass, as the default (0, 0) does; NaN in either fails. CameraFollow
            // uses x as the floor and y as the ceiling of the view.
            if (!(s.verticalBorders.X <= s.verticalBorders.Y))
            {
                throw new ContentException(file, path + ".settings.verticalBorders", "the lower border (x) must not be above the upper one (y)");
            }
        }

        // Order and repeated aspects are not checked, since GetOffsetSettings sorts the entries
        // itself.
        return settings;
    }

    private static void Zones(CameraFollowSettings? zones, string file, string path)
    {
        if (zones is null)
        {
            throw new ContentException(file, path, "expected zone settings, found null");
        }

        foreach (var (name, value) in new[]
        {
            ("screenX", zones.screenX), ("screenY", zones.screenY), ("deadZoneWidth", zones.deadZoneWidth),
            ("deadZoneHeight", zones.deadZoneHeight), ("softZoneWidth", zones.softZoneWidth), ("softZoneHeight", zones.softZoneHeight),
        })
        {
            NotNegative(value, file, path + "." + name);
        }

        // CameraFollow tests the soft zone before the dead one, so a smaller soft zone would pull
        // hard on a point that should rest. Dead 0.3 with soft 0.2 is refused, 0.3 with 0.3
        // passes. NaN was already refused above.
        if (zones.softZoneWidth < zones.deadZoneWidth || zones.softZoneHeight < zones.deadZoneHeight)
        {
            throw new ContentException(file, path, "a soft zone must be at least as large as its dead zone");
        }
    }

    /// <summary>
    /// Accepts 0 and any finite number above it; the negated test also catches NaN.
    /// </summary>
    private static void NotNegative(float value, string file, string path)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ContentException(file, path, string.Format(CultureInfo.InvariantCulture, "expected a number of 0 or more, found {0}", value));
        }
    }
}
