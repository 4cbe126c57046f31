/*
 * Turns the body templates JSON into three ready object templates. Read parses the text and hands
 * each entry to Build, which checks the numbers, fills in default steering and picks the builder
 * class by name. The first fault throws a ContentException with the file and field, so no settings
 * object comes out with a template missing. Upper bounds are declared as rules on Kind, while
 * lower bounds are checked in Build.
 */
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Units.Factory.Templates;

namespace Tarvex.Game.Units.Factory.Content;

/// <summary>Reads the body templates file: each entry names a template builder and gives its tunables.</summary>
public static class UnitPrefabsSettingsReader
{
    public static readonly ContentKind<UnitPrefabsSettings> Kind =
        ContentKind<UnitPrefabsSettings>.File("unit templates", "units", "UnitPrefabsSettings.json", Read).With(
            ContentRule.AtMost("..capsuleRadius", 10),
            ContentRule.AtMost("..capsuleHeight", 20),
            ContentRule.AtMost("..mass", ContentLimits.Amount),
            ContentRule.AtMost("..shadowSize", 20),
            ContentRule.AtMost("..neighborDistance", ContentLimits.Distance),
            ContentRule.AtMost("..lookAheadDistance", ContentLimits.Distance));

    public static readonly ContentId<UnitPrefabsSettings> Id = new("UnitPrefabsSettings");

    public static UnitPrefabsSettings Read(ContentReader reader, string json, string file)
    {
        var data = reader.Parse<UnitPrefabsSettingsData>(json, file);
        return new UnitPrefabsSettings
        {
            playerPrefab = Build(data.playerPrefab, "playerPrefab", file),
            enemyPrefab = Build(data.enemyPrefab, "enemyPrefab", file),
            bossPrefab = Build(data.bossPrefab, "bossPrefab", file),
        };
    }

    private static ObjectTemplate Build(UnitTemplateData? data, string field, string file)
    {
        if (data is null)
        {
            throw new ContentException(file, field, "the template is missing");
        }

        foreach (var (name, value) in new[] { ("capsuleRadius", data.capsuleRadius), ("capsuleHeight", data.capsuleHeight), ("mass", data.mass), ("shadowSize", data.shadowSize) })
        {
            // The negated comparison also catches NaN: "NaN > 0" is false, so it is refused,
            // whereas a test for "value <= 0" would let it pass.
            if (!(value > 0f))
            {
                throw new ContentException(file, $"{field}.{name}", "must be above zero");
            }
        }

        // An entry without steering takes the defaults, and these go through the same check as
        // written values. Zero is accepted for steering, unlike the body sizes above.
        var steering = data.navMeshMovement ?? new NavMeshMovement.Settings();
        foreach (var (name, value) in NavMeshMovementChecks.Fields(steering))
        {
            if (!(value >= 0f))
            {
                throw new ContentException(file, $"{field}.navMeshMovement.{name}", "must not be negative");
            }
        }

        var settings = new UnitBodySettings { capsuleRadius = data.capsuleRadius, capsuleHeight = data.capsuleHeight, mass = data.mass, shadowSize = data.shadowSize, navMeshMovement = steering };
        // The JSON must spell the builder's class name exactly, case included, so renaming one of
        // these classes also changes the word the content file has to use.
        return data.template switch
        {
            nameof(PlayerPrefab) => new PlayerPrefab(settings),
            nameof(EnemyPrefab) => new EnemyPrefab(settings),
            nameof(BossPrefab) => new BossPrefab(settings),
            _ => throw new ContentException(file, $"{field}.template", $"unknown unit template \"{data.template}\""),
        };
    }
}
