using Newtonsoft.Json.Linq;

namespace Tarvex.Testing;

/// <summary>
/// Content overrides for flow tests: every level of the campaign a single stage with a single wave of one thug,
/// so a test wins a level by felling one enemy.
/// </summary>
public static class FlowFixture
{
    public const string LevelsFile = "levels/levels.json";
    public const string SchemeName = "one-thug";

    /// <summary>The shipped levels file with every scheme replaced by the one-stage, one-thug scheme and no boss level.</summary>
    public static IReadOnlyDictionary<string, string> OneStageLevels() => OneStageLevels(1);

    /// <summary>As above, with <paramref name="thugs"/> thugs in the one wave.</summary>
    public static IReadOnlyDictionary<string, string> OneStageLevels(int thugs)
    {
        var levels = JObject.Parse(File.ReadAllText(Path.Combine(ShippedContent.Root, "levels", "levels.json")));
        levels["baseAvailableUnits"] = new JArray("enemy-thug");
        levels["levelConditions"] = new JArray();
        foreach (var level in (JArray)levels["levels"]!)
        {
            level["isBoss"] = false;
            if (level["scheme"] is not null)
            {
                level["scheme"] = SchemeName;
            }
        }

        var scheme = JObject.Parse(
            """
            {
              "name": "one-thug", "isBoss": false, "canBeSelectedForNewCharacters": true,
              "unitLootSet": [{ "resource": "Cash", "amount": 20 }],
              "stages": [{ "stageWidth": 15, "maxAttackers": 4, "waves": [{ "spawnNextConditionValue": 0, "enemies": [] }] }]
            }
            """);
        var enemies = (JArray)scheme["stages"]![0]!["waves"]![0]!["enemies"]!;
        for (var i = 0; i < thugs; i++)
        {
            enemies.Add(JObject.FromObject(new
            {
                spawnType = i % 2 == 0 ? "OffScreenRight" : "OffScreenLeft",
                zAxisSpawn = (i % 7) / 6.0,
                spawnDelay = 0,
                interruptDelay = false,
                randomType = "RandomAll",
            }));
        }

        levels["schemes"] = new JArray(scheme);
        if (levels["debugLevel"] is JObject debug && debug["scheme"] is not null)
        {
            debug["scheme"] = SchemeName;
        }
        return new Dictionary<string, string> { [LevelsFile] = levels.ToString() };
    }
}
