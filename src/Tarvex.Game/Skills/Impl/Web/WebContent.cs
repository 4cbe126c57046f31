/*
 * Reads and validates the rope spawner's settings, then puts a configured spawner into a world.
 * ReadSpawner is the reader given to the Spawner content kind, so a negative number, a null rope
 * block or an unreadable colour ends the read with a ContentException naming the file and field.
 * CreateSpawner fetches the asset under SpawnerId and applies it to the spawner.
 */
using System.Globalization;
using Tarvex.Engine;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The web spawner's settings file, skills/web/web-spawner.json, and the spawner a battle scene carries.</summary>
public static class WebContent
{
    public const string SpawnerObjectName = "WebSpawner";

    /// <summary>
    /// The reader lets a webSize or lineWidth of 0 through, since it refuses only negatives;
    /// keeping 0 out rests on these two rules.
    /// </summary>
    public static readonly ContentKind<ObiWebSpawnerSettings> Spawner = ContentKind<ObiWebSpawnerSettings>.File("web spawner", "skills/web", "web-spawner.json", ReadSpawner).With(
        ContentRule.Above("webSize", 0, ContentLimits.Distance),
        ContentRule.Above("lineWidth", 0, ContentLimits.Distance));

    public static readonly ContentId<ObiWebSpawnerSettings> SpawnerId = new("web-spawner");

    public static ObiWebSpawnerSettings ReadSpawner(ContentReader reader, string json, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var settings = reader.Parse<ObiWebSpawnerSettings>(json, file);
        NotNegative(settings.webSize, file, "webSize");
        NotNegative(settings.lineWidth, file, "lineWidth");
        NotNegative(settings.despawnDuration, file, "despawnDuration");
        foreach (var (name, rope) in new[] { ("webSettingsSoft", settings.webSettingsSoft), ("webSettingsLine", settings.webSettingsLine) })
        {
            // An explicit null in the JSON can leave the block empty, so this must come before the
            // fields below are read.
            if (rope is null)
            {
                throw new ContentException(file, name, "expected rope settings, found null");
            }

            NotNegative(rope.resolution, file, name + ".resolution");
            NotNegative(rope.maxBending, file, name + ".maxBending");
            NotNegative(rope.stretchingScale, file, name + ".stretchingScale");
            NotNegative(rope.stretchCompliance, file, name + ".stretchCompliance");
            NotNegative(rope.bendCompliance, file, name + ".bendCompliance");
        }

        // Parsed only as a test: the colour is discarded and the settings keep the text.
        try
        {
            Color.FromHex(settings.color);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            throw new ContentException(file, "color", $"\"{settings.color}\" is not a colour (#RRGGBB or #RRGGBBAA)", e);
        }

        return settings;
    }

    /// <summary>The scene's spawner with the shipped settings; one already in the world is reused.</summary>
    public static ObiWebSpawner CreateSpawner(World world, ContentSet content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        var spawner = world.FindObjectOfType<ObiWebSpawner>() ?? world.CreateObject(SpawnerObjectName).AddComponent<ObiWebSpawner>();
        // Applied to a reused spawner too, so its earlier settings give way to the content's.
        spawner.Apply(content.Get(Spawner, SpawnerId));
        return spawner;
    }

    internal static void NotNegative(float value, string file, string path)
    {
        // Negated so that NaN, which fails every comparison, is refused along with -1; positive
        // infinity would pass it and needs its own test.
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ContentException(file, path, string.Format(CultureInfo.InvariantCulture, "expected a number of 0 or more, found {0}", value));
        }
    }
}
