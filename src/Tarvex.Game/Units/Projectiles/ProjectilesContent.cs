/*
 * Turns the projectile settings JSON into a ProjectileSettings, throwing a ContentException at the
 * first field that fails. Read parses the text, then sends the three marker lists through Tags,
 * which checks the entries and returns the tags it met. Only the landingMarkers set is kept,
 * because projectiles refer to it by name, so that list has to be checked before the projectile
 * loop. Settings registers Read as the reader for the file and adds declarative rules beside it.
 */
using System.Globalization;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>
/// The projectile settings file: every pool tag is named once, every number is checked where it is read, and a
/// projectile's landing marker must be one of the file's markers; errors name the file and the field.
/// </summary>
public static class ProjectilesContent
{
    public const string File = "ProjectileSettings.json";

    /// <summary>
    /// The upper limits from ContentLimits appear only in these rules; Read checks lower bounds and
    /// finiteness, so a changed lower bound concerns both places.
    /// </summary>
    public static readonly ContentKind<ProjectileSettings> Settings = ContentKind<ProjectileSettings>.File("projectile settings", "units", File, Read).With(
        ContentRule.NonEmpty("projectiles"),
        ContentRule.Above("projectiles[*].speed", 0, ContentLimits.Speed),
        ContentRule.Above("projectiles[*].hideTime", 0, ContentLimits.Duration),
        ContentRule.Range("projectiles[*].turnToTargetSpeed", 0, ContentLimits.Speed),
        ContentRule.Above("projectiles[*].size", 0, ContentLimits.Distance),
        ContentRule.Range("..splashRadius", 0, ContentLimits.Distance),
        ContentRule.Range("..distanceToExplode", 0, ContentLimits.Distance));

    public static readonly ContentId<ProjectileSettings> SettingsId = new("ProjectileSettings");

    public static ProjectileSettings Read(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<ProjectileSettings>(json, file);
        // Uniqueness holds within one list: each Tags call starts a new set, and the projectiles
        // get another, so two lists may share a tag.
        var markers = Tags(settings.landingMarkers, file, "landingMarkers");
        Tags(settings.muzzleFlashes, file, "muzzleFlashes");
        Tags(settings.effects, file, "effects");
        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < settings.projectiles.Count; i++)
        {
            var path = $"projectiles[{i}]";
            // A JSON array may hold a literal null, which would otherwise surface as a
            // NullReferenceException without a file or field.
            var p = settings.projectiles[i] ?? throw new ContentException(file, path, "expected a projectile, found null");
            Tag(p.tag, tags, file, path);
            if (!ProjectileTemplate.Kinds.Contains(p.template))
            {
                throw new ContentException(file, path + ".template", $"\"{p.template}\" names no projectile builder; known: {string.Join(", ", ProjectileTemplate.Kinds)}");
            }

            Above(p.hideTime, 0f, file, path + ".hideTime");
            AtLeast(p.speed, file, path + ".speed");
            AtLeast(p.turnToTargetSpeed, file, path + ".turnToTargetSpeed");
            Above(p.size, 0f, file, path + ".size");
            ColorAt(p.color, file, path + ".color");
            // Splash is optional; without it neither of its distances is checked.
            if (p.splash is { } splash)
            {
                AtLeast(splash.distanceToExplode, file, path + ".splash.distanceToExplode");
                Above(splash.splashRadius, 0f, file, path + ".splash.splashRadius");
            }

            // A null or empty landingMarker means the projectile has none. Otherwise the match is
            // ordinal, so a difference in case alone is refused.
            if (!string.IsNullOrEmpty(p.landingMarker) && !markers.Contains(p.landingMarker))
            {
                throw new ContentException(file, path + ".landingMarker", $"\"{p.landingMarker}\" names no pool of landingMarkers");
            }
        }

        return settings;
    }

    private static HashSet<string> Tags(List<PooledMarkerModel> list, string file, string field)
    {
        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            var path = $"{field}[{i}]";
            var m = list[i] ?? throw new ContentException(file, path, "expected an entry, found null");
            Tag(m.tag, tags, file, path);
            Above(m.size, 0f, file, path + ".size");
            Above(m.hideTime, 0f, file, path + ".hideTime");
            ColorAt(m.color, file, path + ".color");
        }

        return tags;
    }

    /// <summary>
    /// Records the tag as well as checking it: Add returns false for a tag already in the set, so
    /// the later of two duplicates is the entry named in the error.
    /// </summary>
    private static void Tag(string? tag, HashSet<string> tags, string file, string path)
    {
        if (string.IsNullOrEmpty(tag))
        {
            throw new ContentException(file, path + ".tag", "is empty");
        }

        if (!tags.Add(tag))
        {
            throw new ContentException(file, path + ".tag", $"\"{tag}\" is used by an earlier entry");
        }
    }

    /// <summary>
    /// The comparison is negated so that NaN, which compares false with everything, is refused too.
    /// The message says 0 whatever min is, which holds while the callers pass 0f.
    /// </summary>
    private static void Above(float value, float min, string file, string path)
    {
        if (!(value > min && float.IsFinite(value)))
        {
            throw new ContentException(file, path, Number("is {0}; it must be above 0", value));
        }
    }

    /// <summary>
    /// Unlike Above it lets 0 through: 0 passes, while -0.5, NaN and infinity throw.
    /// </summary>
    private static void AtLeast(float value, string file, string path)
    {
        if (!(value >= 0f && float.IsFinite(value)))
        {
            throw new ContentException(file, path, Number("is {0}; it must be 0 or more", value));
        }
    }

    /// <summary>
    /// The parsed colour is discarded; the call only proves that the text parses. Null is tested
    /// first so that an absent colour is reported as missing, not as malformed.
    /// </summary>
    private static void ColorAt(string? color, string file, string path)
    {
        if (color is null)
        {
            throw new ContentException(file, path, "is missing");
        }

        try
        {
            Color.FromHex(color);
        }
        catch (FormatException e)
        {
            throw new ContentException(file, path, $"\"{color}\" is not a colour #RRGGBB or #RRGGBBAA", e);
        }
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in messages on every machine, so 0.5 never
    /// prints as 0,5.
    /// </summary>
    private static string Number(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
