using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>
/// Every hero level and enemy stat set carries "baseDamageMultiplier": the multiplier link reads it, and a unit
/// without it would deal 0 damage.
/// </summary>
public sealed class DamageMultiplierContentCheck : IContentCheck
{
    public const string ConfigFile = "config/GameConfig.json";

    public string Name => "damage multiplier";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var path = Path.Combine(content.Root, ConfigFile);
        if (!File.Exists(path))
        {
            return; // the configuration tree's own loader reports a missing tree
        }

        var document = content.ReadDocument(ConfigFile);
        var statLists = document.SelectTokens("CharacterSet[*].Levels[*].Stats")
            .Concat(document.SelectTokens("EnemySet[*].StatSet[*].Stats"));
        foreach (var list in statLists.OfType<JArray>())
        {
            var has = list.OfType<JObject>().Any(static s =>
                s["Name"] is JValue { Type: JTokenType.String } name && (string?)name == StatsUtility.BASE_DAMAGE_MULTIPLIER);
            if (!has)
            {
                report.Add(ConfigFile, list.Path, $"has no \"{StatsUtility.BASE_DAMAGE_MULTIPLIER}\"; the unit would deal 0 damage");
            }
        }
    }
}
