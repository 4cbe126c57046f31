/*
 * Checks the configuration tree file in two stages. It is first deserialized with the metagame's
 * serializer, and a JSON failure there is reported alone. If it reads, the generic rules, the
 * skill tree check and the discount check run over the parsed document and add their findings to
 * one report. The skill check gathers the skills by id, then looks up each unlock target and
 * follows the unlocks from each skill to find loops.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Engine.Content;
using Tarvex.Game.Flow.Boot;

namespace Tarvex.Game.Flow.Content;

/// <summary>
/// The configuration tree reads as the metagame reads it, with no member given twice; the skill tree names only its
/// own skills and no skill unlocks itself, directly or through others.
/// </summary>
public sealed class ConfigTreeContentCheck : IContentCheck
{
    public static readonly string File = string.Join('/', MetagameHostInstaller.GameConfigPath);

    /// <summary>Heroes, enemies and skills to play with, and stat values the arithmetic can hold.</summary>
    public static readonly ContentRule[] Rules =
    [
        ContentRule.NonEmpty("CharacterSet"),
        ContentRule.NonEmpty("EnemySet", required: false),
        ContentRule.NonEmpty("SkillSet", required: false),
        ContentRule.NonEmpty("CharacterSet[*].Levels", required: false),
        ContentRule.Range("CharacterSet[*].Levels[*].Stats[*].Value", -ContentLimits.Amount, ContentLimits.Amount),
        ContentRule.Range("EnemySet[*].StatSet[*].Stats[*].Value", -ContentLimits.Amount, ContentLimits.Amount),
        ContentRule.Range("ContentPackSet[*].DropRaritySet[*].Weight", 0, ContentLimits.Amount),
        ContentRule.Range("CharacterUnlockSequence.Sequence[*].CharacterPartsRequired", 1, ContentLimits.Amount),
        ContentRule.Range("CharacterUnlockSequence.Sequence[*].CharacterPartsLevelReward", 0, ContentLimits.Amount),
        ContentRule.Range("PremiumSubscription.CharacterPartsMultiplier", 1, ContentLimits.Amount),
    ];

    public string Name => "configuration tree";

    public void Check(ContentSet content, ContentReport report)
    {
        var document = content.ReadDocument(File);
        try
        {
            // The resulting tree is dropped; the call is made only to see whether it throws.
            new JsonSerializer(new DefaultSerializerSettings(), Common.Metagame.Utils.TraceMetagameLogger.Instance)
                .Deserialize<GameConfig>(content.ReadText(MetagameHostInstaller.GameConfigPath));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            // The serializer may wrap the JSON error in another one; the inner error, when there
            // is one, supplies both the path and the message.
            var inner = e.InnerException as Newtonsoft.Json.JsonException;
            var path = inner switch
            {
                Newtonsoft.Json.JsonSerializationException s => s.Path,
                Newtonsoft.Json.JsonReaderException r => r.Path,
                _ => null,
            };
            report.Add(File, path ?? "(root)", (inner ?? e).Message.Split(" Path '")[0].TrimEnd('.'));
            // The later checks are skipped for a tree that does not read.
            return;
        }

        foreach (var problem in Rules.SelectMany(r => r.Check(document, File)))
        {
            report.Add(problem);
        }

        CheckSkillTree(document, report);
        CheckDiscounts(document, report);
    }

    /// <summary>A price is cut by its discount, so the cut must leave something: from 0 up to, not including, 1.</summary>
    private static void CheckDiscounts(JToken document, ContentReport report)
    {
        foreach (var discount in document.SelectTokens("InAppPurchaseSetConfig[*].Discount").OfType<JValue>())
        {
            // Values that are not numbers are passed over here. 0 and 0.99 pass, 1 and -0.1 are
            // reported, and the negated test also catches NaN.
            if (discount.Type is JTokenType.Integer or JTokenType.Float && (double)discount is var value && !(value >= 0 && value < 1))
            {
                report.Add(File, discount.Path, $"{value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is out of range; a discount is from 0 up to, not including, 1");
            }
        }
    }

    private static void CheckSkillTree(JToken document, ContentReport report)
    {
        var skills = new Dictionary<string, JArray>(StringComparer.Ordinal);
        foreach (var skill in document.SelectTokens("SkillSet[*]").OfType<JObject>())
        {
            if (skill["Id"] is JValue { Type: JTokenType.String, Value: string id })
            {
                // A skill without an unlock array gets an empty one, so it still counts as a known
                // target. If an id occurs twice, the later entry replaces the earlier.
                skills[id] = skill["UnlockSkills"] as JArray ?? [];
            }
        }

        // This runs after all ids are collected, so a skill may unlock one that stands later in
        // the file.
        foreach (var (id, unlocks) in skills)
        {
            foreach (var unlock in unlocks)
            {
                if (unlock is JValue { Type: JTokenType.String, Value: string target } && !skills.ContainsKey(target))
                {
                    report.Add(File, unlock.Path, $"no skill \"{target}\" in SkillSet");
                }
            }

            // Each skill on a loop is reported under its own id: if A unlocks B and B unlocks A,
            // both get a line.
            if (LoopFrom(id, skills) is { } loop)
            {
                report.Add(File, unlocks.Path, $"skill \"{id}\" unlocks itself ({string.Join(" -> ", loop)})");
            }
        }
    }

    /// <summary>
    /// Walks the unlocks depth first with a stack, carrying the path so far with each entry. With A
    /// to B, B to C and C to A, starting at A returns A, B, C, A; null means no way leads back to
    /// the start.
    /// </summary>
    private static List<string>? LoopFrom(string start, Dictionary<string, JArray> skills)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var trail = new Stack<(string Id, List<string> Path)>();
        trail.Push((start, [start]));
        while (trail.Count > 0)
        {
            var (id, path) = trail.Pop();
            foreach (var next in skills.GetValueOrDefault(id, []).Select(static t => t.Type == JTokenType.String ? (string?)t : null).OfType<string>())
            {
                if (next == start)
                {
                    return [.. path, next];
                }

                // Each skill is pushed once, which ends the walk even when it enters a loop that
                // does not contain the start: D to A, A to B, B to A gives null for D, and the
                // loop is found from A and B.
                if (seen.Add(next))
                {
                    trail.Push((next, [.. path, next]));
                }
            }
        }

        return null;
    }
}
