/*
 * Produces damaged variants of a JSON text, each with a label saying what was done. Mutate first
 * chooses between two routes: editing the parsed tree, which leaves well-formed JSON with wrong
 * content, or editing raw characters, which usually breaks the syntax. All choices come from one
 * Random, so a result depends on the seed and on the calls made before it on the same instance.
 * Adding, removing or reordering a draw changes what the existing seeds produce.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarvex.Common.Metagame.Tests.Serialization;

/// <summary>
/// Damages a save text the ways a file does (cut short, flipped bits, lost or stray characters) and the ways a
/// hand edit or an old build does (values of the wrong kind, doubled members, odd class names). Seeded, so a case
/// is found again by its number.
/// </summary>
internal sealed class SaveTextMutator
{
    private const string Punctuation = "{}[],:\"\\";

    /// <summary>
    /// Factories rather than shared tokens, because a token gains a parent once it is put in a
    /// tree. The numbers step past type limits: 2147483648 is one above int, 9223372036854775808
    /// one above long, and 1e400 is beyond double. JRaw writes its text as it stands, so those
    /// values need not fit a .NET number.
    /// </summary>
    private static readonly Func<JToken>[] WrongKinds =
    {
        () => JValue.CreateNull(), () => new JValue(true), () => new JValue(0), () => new JValue(-1),
        () => new JValue(1.5), () => new JValue(2147483648L), () => new JRaw("9223372036854775808"),
        () => new JRaw("123456789012345678901234567890"), () => new JRaw("1e400"), () => new JValue(""),
        () => new JValue("x"), () => new JValue("2024-01-01T00:00:00Z"), () => new JObject(), () => new JArray(),
        () => new JArray(1, "a"), () => new JObject(new JProperty("$type", "Cash")),
    };

    /// <summary>
    /// Mixes names of real content classes with classes of other roles, qualified and malformed
    /// names, and values that are not strings.
    /// </summary>
    private static readonly Func<JToken>[] ClassNames =
    {
        () => JValue.CreateNull(), () => new JValue(""), () => new JValue("Cash"), () => new JValue("ResourceContent"),
        () => new JValue("SkillContent"), () => new JValue("NoAdsContent"), () => new JValue("CharacterShards"),
        () => new JValue("ChestSet"), () => new JValue("GameState"), () => new JValue("IContent"),
        () => new JValue("Resource"), () => new JValue("InAppPurchase"), () => new JValue("ChestDropResult"),
        () => new JValue("System.String"), () => new JValue("Cash, mscorlib"),
        () => new JValue("Tarvex.Common.Metagame.Core.Cash"), () => new JValue("../Cash"), () => new JValue("Cash`1"),
        () => new JValue(5), () => new JValue(true), () => new JObject(), () => new JArray(),
    };

    private readonly Random random;

    public SaveTextMutator(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>One to three damages of one kind family; the result is never much longer than the source.</summary>
    public (string Kind, string Text) Mutate(string source)
    {
        // Half of the calls edit the tree, and each of its four edits is equally likely, so any
        // one of them has a chance of one in eight.
        if (random.Next(2) == 0)
        {
            var tree = Parse(source);
            var kind = random.Next(4) switch
            {
                0 => ReplaceWithWrongKind(tree),
                1 => ChangeClassName(tree),
                2 => RemoveMember(tree),
                _ => null,
            };
            // Null marks the doubled member, which cannot be an edit of the tree because a JObject
            // refuses two properties of one name; it is made while writing instead.
            return kind == null ? ("doubled member", WriteDoublingOneMember(tree)) : (kind, tree.ToString(Formatting.None));
        }

        var text = source;
        var kinds = new List<string>();
        // Runs one to three times. The length check ends it early when a cut at position 0 leaves
        // nothing, since there is then no character to index.
        for (var count = 1 + random.Next(3); count > 0 && text.Length > 0; count--)
        {
            var at = random.Next(text.Length);
            switch (random.Next(4))
            {
                case 0:
                    kinds.Add("truncated");
                    text = text[..at];
                    break;
                case 1:
                    kinds.Add("flipped bit");
                    // Flips one of the low eight bits: '1' (0x31) with bit 0 flipped becomes '0',
                    // still valid JSON, while '{' (0x7B) with bit 1 flipped becomes 'y'. Without
                    // the cast the number would be appended as digits.
                    text = text[..at] + (char)(text[at] ^ (1 << random.Next(8))) + text[(at + 1)..];
                    break;
                case 2:
                    kinds.Add("dropped character");
                    text = text.Remove(at, 1);
                    break;
                default:
                    kinds.Add("stray punctuation");
                    text = text.Insert(at, Punctuation[random.Next(Punctuation.Length)].ToString());
                    break;
            }
        }

        return (string.Join(", ", kinds), text);
    }

    private static JContainer Parse(string source)
    {
        // Dates stay strings, so members that were not damaged keep their exact text when the tree
        // is written out.
        using var reader = new JsonTextReader(new StringReader(source)) { DateParseHandling = DateParseHandling.None };
        return (JContainer)JToken.ReadFrom(reader);
    }

    private string ReplaceWithWrongKind(JContainer tree)
    {
        // Takes property values and list items only. A JProperty has a JObject as its parent and
        // is left out, because a bare value cannot stand in its place.
        var target = Pick(tree.Descendants().Where(token => token.Parent is JProperty or JArray).ToList());
        var replacement = WrongKinds[random.Next(WrongKinds.Length)]();
        target.Replace(replacement);
        return "wrong kind " + replacement.ToString(Formatting.None) + " at " + target.Path;
    }

    private string ChangeClassName(JContainer tree)
    {
        var className = ClassNames[random.Next(ClassNames.Length)]();
        var named = tree.Descendants().OfType<JProperty>().Where(property => property.Name == "$type").ToList();
        // With existing class names, two calls in three change one of them; the rest, and a tree
        // without any, add a name elsewhere.
        if (named.Count > 0 && random.Next(3) > 0)
        {
            var property = (JProperty)Pick(named);
            property.Value = className;
            return "class name " + className.ToString(Formatting.None) + " at " + property.Path;
        }

        // A class name where none was written: a record or a list item that is not polymorphic.
        var target = (JObject)Pick(tree.DescendantsAndSelf().OfType<JObject>().Where(record => record["$type"] == null).ToList<JToken>());
        // Goes first because Json.NET by default treats $type as metadata only ahead of the other
        // members. The root can be chosen too.
        target.AddFirst(new JProperty("$type", className));
        return "class name " + className.ToString(Formatting.None) + " added at " + target.Path;
    }

    private string RemoveMember(JContainer tree)
    {
        var property = (JProperty)Pick(tree.Descendants().OfType<JProperty>().ToList<JToken>());
        // Takes the value along with the name, so removing a section such as Inventory drops all
        // that is nested in it.
        property.Remove();
        return "removed " + property.Path;
    }

    private string WriteDoublingOneMember(JContainer tree)
    {
        var properties = tree.Descendants().OfType<JProperty>().ToList();
        var doubled = properties[random.Next(properties.Count)];
        // The second copy holds either the same value or one of another kind.
        var second = random.Next(2) == 0 ? doubled.Value : WrongKinds[random.Next(WrongKinds.Length)]();
        var output = new StringWriter(CultureInfo.InvariantCulture);
        // The writer is disposed before the text is read, so that everything written has reached
        // the output.
        using (var writer = new JsonTextWriter(output))
        {
            Write(writer, tree, doubled, second);
        }

        return output.ToString();
    }

    /// <summary>
    /// Copies the tree to the writer in order and emits one chosen property twice in a row.
    /// JsonTextWriter does not check for repeated names, which makes this possible.
    /// </summary>
    private static void Write(JsonWriter writer, JToken token, JProperty doubled, JToken second)
    {
        switch (token)
        {
            case JObject record:
                writer.WriteStartObject();
                foreach (var property in record.Properties())
                {
                    writer.WritePropertyName(property.Name);
                    Write(writer, property.Value, doubled, second);
                    // Compares by reference, as names such as Amount occur in many records. The
                    // second value lies below the doubled property and never contains it, so the
                    // recursion cannot double it again.
                    if (ReferenceEquals(property, doubled))
                    {
                        writer.WritePropertyName(property.Name);
                        Write(writer, second, doubled, second);
                    }
                }

                writer.WriteEndObject();
                break;
            case JArray list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    Write(writer, item, doubled, second);
                }

                writer.WriteEndArray();
                break;
            default:
                token.WriteTo(writer);
                break;
        }
    }

    /// <summary>
    /// The list must not be empty: Next(0) returns 0 and the index then throws.
    /// </summary>
    private JToken Pick(IReadOnlyList<JToken> tokens) => tokens[random.Next(tokens.Count)];
}
