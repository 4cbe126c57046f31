/*
 * Builds an ActiveSkillsUsageSequence from JSON by walking its three lists. Read handles the
 * family orders itself and passes both rule lists to Rules, while ids become models through the
 * caller's delegate. Object, Array and Text check each value's shape before it is used and throw a
 * ContentException with the file and path. List order is kept, since the chooser takes the first
 * usable entry.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Skills.Choosers;

/// <summary>
/// Reads a hero's usage sequence inside a decoder: family orders, follow-up and interrupt rules, every skill named by
/// model id. An unknown member, a value of the wrong kind or an id that names nothing names the file and field.
/// </summary>
public static class UsageSequenceContent
{
    public static ActiveSkillsUsageSequence Read(JToken token, string file, Func<JToken, ActiveSkillModel> model)
    {
        ArgumentNullException.ThrowIfNull(token);
        ArgumentNullException.ThrowIfNull(model);
        var o = Object(token, file, "skillsExecutionOrderByFamily", "skillRunsAsSequence", "skillInterruptors");
        var usage = new ActiveSkillsUsageSequence();
        foreach (var item in Array(o["skillsExecutionOrderByFamily"], file))
        {
            var family = Object(item, file, "skillFamily", "randomSequence", "sequence");
            // The path is built by hand because an absent token has none to report; if the token
            // is the document's root, it reads skillsExecutionOrderByFamily[0].skillFamily for the
            // first family.
            var sequence = new SkillUsageSequence { skillFamily = Text(family["skillFamily"], family.Path + ".skillFamily", file) };
            foreach (var group in Array(family["randomSequence"], file))
            {
                var random = new SkillUsageSequence.RandomSkillsSequence();
                Models(Object(group, file, "sequence")["sequence"], file, model, random.sequence);
                sequence.randomSequence.Add(random);
            }

            Models(family["sequence"], file, model, sequence.sequence);
            usage.skillsExecutionOrderByFamily.Add(sequence);
        }

        Rules(o["skillRunsAsSequence"], file, model, usage.skillRunsAsSequence);
        Rules(o["skillInterruptors"], file, model, usage.skillInterruptors);
        return usage;
    }

    private static void Rules(JToken? token, string file, Func<JToken, ActiveSkillModel> model, List<SkillSequenceRule> into)
    {
        foreach (var item in Array(token, file))
        {
            var o = Object(item, file, "skill", "nextAvailableSkills");
            // An absent skill is refused here, but an explicit JSON null is a token and reaches
            // the model delegate.
            var rule = new SkillSequenceRule { skill = model(o["skill"] ?? throw new ContentException(file, o.Path + ".skill", "is missing")) };
            Models(o["nextAvailableSkills"], file, model, rule.nextAvailableSkills);
            into.Add(rule);
        }
    }

    /// <summary>
    /// Appends to the caller's list, keeping order and duplicates; an absent list adds nothing.
    /// </summary>
    private static void Models(JToken? token, string file, Func<JToken, ActiveSkillModel> model, List<ActiveSkillModel> into)
    {
        foreach (var id in Array(token, file))
        {
            into.Add(model(id));
        }
    }

    private static JObject Object(JToken token, string file, params string[] members)
    {
        if (token is not JObject o)
        {
            throw new ContentException(file, token.Path, "expected an object");
        }

        foreach (var member in o.Properties())
        {
            // Names must match exactly, so "Sequence" is refused where "sequence" is expected.
            // System.Array is spelled out because this class has its own Array method.
            if (System.Array.IndexOf(members, member.Name) < 0)
            {
                throw new ContentException(file, member.Path, $"unknown member; expected one of: {string.Join(", ", members)}");
            }
        }

        return o;
    }

    /// <summary>
    /// An absent member reads as an empty list, but an explicit JSON null is a JValue and throws.
    /// The check runs at the call, not when the result is enumerated.
    /// </summary>
    private static IEnumerable<JToken> Array(JToken? token, string file) => token switch
    {
        null => [],
        JArray a => a,
        _ => throw new ContentException(file, token.Path, "expected a list"),
    };

    private static string Text(JToken? token, string path, string file) => token is JValue { Type: JTokenType.String, Value: string s } && s.Length > 0
        ? s
        : throw new ContentException(file, token?.Path ?? path, "expected a non-empty name");
}
