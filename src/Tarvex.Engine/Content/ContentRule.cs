using Newtonsoft.Json.Linq;

namespace Tarvex.Engine.Content;

/// <summary>
/// One value rule a content kind declares for its files: the numbers the game does arithmetic with in range, lists it
/// draws from or indexes not empty, members it needs present, names from a fixed set. A path is a JSON path from the
/// document root ("activeSkills[*].cooldown"), or "..speed" for the member in any object; the member a rule is about is its last step.
/// </summary>
public sealed class ContentRule
{
    // "..member" is the member in any object of the document, at any depth.
    private const string AnyDepth = "..";

    private readonly string _parents;
    private readonly string _member;
    private readonly bool _required;
    private readonly Func<JToken, string?> _problem;

    private ContentRule(string path, bool required, Func<JToken, string?> problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var dot = path.LastIndexOf('.');
        _parents = path.StartsWith("..", StringComparison.Ordinal) && dot == 1 ? AnyDepth : dot < 0 ? "$" : path[..dot];
        _member = dot < 0 ? path : path[(dot + 1)..];
        if (_member.Length == 0 || _member.Contains('[') || _member == "*")
        {
            throw new ArgumentException($"A content rule's path ends in a member name: \"{path}\".", nameof(path));
        }

        _required = required;
        _problem = problem;
        Path = path;
    }

    public string Path { get; }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included; optional unless <paramref name="required"/>.</summary>
    public static ContentRule Range(string path, double min, double max, bool required = false) =>
        new(path, required, token => NumberProblem(token, min, max, minIncluded: true));

    /// <summary>A number no larger than <paramref name="max"/>; its lower bound is left to the kind's reader.</summary>
    public static ContentRule AtMost(string path, double max) => new(path, required: false, token =>
        token.Type is JTokenType.Integer or JTokenType.Float && !(token is JValue { Value: System.Numerics.BigInteger } || token.Value<double>() <= max)
            ? $"{token} is out of range; it must be {Text(max)} or less"
            : null);

    /// <summary>A number above <paramref name="min"/> (not equal) up to <paramref name="max"/>.</summary>
    public static ContentRule Above(string path, double min, double max, bool required = false) =>
        new(path, required, token => NumberProblem(token, min, max, minIncluded: false));

    /// <summary>A list of numbers (a vector), each from <paramref name="min"/> to <paramref name="max"/>; optional.</summary>
    public static ContentRule Items(string path, double min, double max) => new(path, required: false, token =>
        token is JArray items
            ? items.Select((item, i) => NumberProblem(item, min, max, minIncluded: true) is { } problem ? $"item {i}: {problem}" : null).FirstOrDefault(static p => p is not null)
            : null);

    /// <summary>A list, object or text with at least one item; present too unless <paramref name="required"/> is false.</summary>
    public static ContentRule NonEmpty(string path, bool required = true) => new(path, required, static token => token switch
    {
        JArray { Count: 0 } => "is empty; at least one is needed",
        JObject { Count: 0 } => "is empty; at least one is needed",
        JValue { Type: JTokenType.String } text when ((string?)text)?.Length is null or 0 => "is empty; a name is needed",
        JValue { Type: JTokenType.Null } => "is null; at least one is needed",
        _ => null,
    });

    /// <summary>Present, whatever its value (binding checks the value's kind).</summary>
    public static ContentRule Required(string path) => new(path, required: true, static _ => null);

    /// <summary>One of <paramref name="names"/>, written as a text; optional unless <paramref name="required"/>.</summary>
    public static ContentRule OneOf(string path, IReadOnlyCollection<string> names, bool required = false) => new(path, required, token =>
        token is JValue { Type: JTokenType.String, Value: string name } && names.Contains(name)
            ? null
            : $"is not one of {string.Join(", ", names.Select(static n => $"\"{n}\""))}");

    /// <summary>The enum's names (never its numbers), as the readers bind them.</summary>
    public static ContentRule Enum<TEnum>(string path, bool required = false)
        where TEnum : struct, System.Enum => OneOf(path, System.Enum.GetNames<TEnum>(), required);

    /// <summary>Every problem of <paramref name="document"/>, as "file: path: reason".</summary>
    public IEnumerable<ContentProblem> Check(JToken document, string file)
    {
        var parents = _parents == AnyDepth ? (document is JContainer all ? all.DescendantsAndSelf() : [document]).OfType<JObject>().Where(o => o.ContainsKey(_member)) : document.SelectTokens(_parents);
        foreach (var parent in parents)
        {
            if (parent is not JObject members)
            {
                continue; // binding reports a value of the wrong kind
            }

            var path = ContentPath.Member(parent.Path, _member);
            if (members[_member] is not { } value)
            {
                if (_required)
                {
                    yield return new ContentProblem(file, path, _member, "is missing");
                }

                continue;
            }

            if (_problem(value) is { } reason)
            {
                yield return new ContentProblem(file, path, _member, reason);
            }
        }
    }

    private static string? NumberProblem(JToken token, double min, double max, bool minIncluded)
    {
        if (token.Type is not (JTokenType.Integer or JTokenType.Float))
        {
            return $"expected a number, found {(token.Type == JTokenType.String ? $"the text \"{token}\"" : token.Type.ToString().ToLowerInvariant())}";
        }

        var value = token is JValue { Value: System.Numerics.BigInteger big } ? (double)big : token.Value<double>();
        var low = minIncluded ? value >= min : value > min;
        return double.IsFinite(value) && low && value <= max
            ? null
            : $"{Text(value)} is out of range; it must be {(minIncluded ? "from" : "above")} {Text(min)} {(minIncluded ? "to" : "up to")} {Text(max)}";
    }

    private static string Text(double value) => value.ToString("G6", System.Globalization.CultureInfo.InvariantCulture);
}
