/*
 * Wraps a parsed JSON object in typed getters that return a checked value or throw the exception
 * built by Error. Parse makes the root; Object and Objects make children that carry the same file
 * name and a longer path. The value getters go through Optional, which notes the asked name in
 * _read, so RefuseUnknown can tell which members are left over. That set belongs to one object, so
 * a caller reads all the fields of an object first and then calls RefuseUnknown on it, and does
 * the same for its children. A member set to null reads as missing.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Units.Animation.Content;

/// <summary>
/// Strict reading of one JSON object of an animation content file: every error names the file and the field path,
/// and a member nobody asked for is refused.
/// </summary>
internal sealed class ContentObject
{
    private readonly JObject _json;
    /// <summary>
    /// Names asked for so far, whether present or not. They compare by exact case, so "Size" does
    /// not pass for "size".
    /// </summary>
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    private ContentObject(JObject json, string file, string path)
    {
        _json = json;
        File = file;
        Path = path;
    }

    /// <summary>The object as parsed, for value rules over it; reading goes through the members below.</summary>
    public JObject Json => _json;

    public string File { get; }

    public string Path { get; }

    // A member given twice would silently replace the first, as everywhere else in the content.
    private static readonly JsonLoadSettings Strict = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    public static ContentObject Parse(string text, string file)
    {
        JToken token;
        try
        {
            token = JToken.Parse(text, Strict);
        }
        catch (JsonReaderException e)
        {
            // The library ends its message with the path, line and position. Cutting at the path
            // avoids giving the position twice, as the new message states it already.
            var reason = e.Message.Split(" Path '")[0].TrimEnd('.', ' ');
            throw new AnimationDataException(file, "(json)", $"not valid JSON at line {e.LineNumber}, position {e.LinePosition}: {reason}", e);
        }

        return token is JObject o ? new ContentObject(o, file, string.Empty) : throw new AnimationDataException(file, "(root)", $"expected an object, found {token.Type}");
    }

    /// <summary>
    /// At the root "name" stays "name"; under "variants[0].parts[1]", "size" becomes
    /// "variants[0].parts[1].size".
    /// </summary>
    public string Field(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    public AnimationDataException Error(string name, string reason) => new(File, Field(name), reason);

    /// <summary>
    /// Leaves _read untouched, so a field that was only tested here still counts as unknown until a
    /// getter reads it.
    /// </summary>
    public bool Has(string name) => _json.TryGetValue(name, StringComparison.Ordinal, out var v) && v.Type != JTokenType.Null;

    public string String(string name)
    {
        var v = Required(name);
        return v.Type == JTokenType.String && v.Value<string>() is { Length: > 0 } s ? s : throw Error(name, "expected a non-empty text");
    }

    public string? OptionalString(string name)
    {
        var v = Optional(name);
        return v is null ? null : v.Type == JTokenType.String ? v.Value<string>() : throw Error(name, $"expected a text, found {v.Type}");
    }

    /// <summary>
    /// Without a fallback the field is required. The value is read as a long first, so 3000000000
    /// is refused by the range test rather than failing in the conversion to int; 2.0 is refused
    /// because it parses as a float.
    /// </summary>
    public int Int(string name, int? fallback = null)
    {
        var v = fallback is null ? Required(name) : Optional(name);
        if (v is null)
        {
            return fallback!.Value;
        }

        return v.Type == JTokenType.Integer && v.Value<long>() is >= int.MinValue and <= int.MaxValue ? v.Value<int>() : throw Error(name, $"expected a whole number, found {v}");
    }

    /// <summary>
    /// A number such as 1e300 turns into infinity as a float and is refused as not finite. The
    /// minimum is inclusive and applies only to a value from the file: the fallback is returned
    /// unchecked.
    /// </summary>
    public float Float(string name, float? fallback = null, float min = float.MinValue)
    {
        var v = fallback is null ? Required(name) : Optional(name);
        if (v is null)
        {
            return fallback!.Value;
        }

        if (v.Type is not (JTokenType.Integer or JTokenType.Float) || !float.IsFinite(v.Value<float>()))
        {
            throw Error(name, $"expected a finite number, found {v}");
        }

        var f = v.Value<float>();
        return f >= min ? f : throw Error(name, $"{f} is below {min}");
    }

    public bool Bool(string name, bool fallback)
    {
        var v = Optional(name);
        return v is null ? fallback : v.Type == JTokenType.Boolean ? v.Value<bool>() : throw Error(name, $"expected true or false, found {v}");
    }

    /// <summary>A list of whole numbers; an empty one is refused, since the animator draws from these.</summary>
    public List<int> NonEmptyIntList(string name, IEnumerable<int> fallback)
    {
        var v = Optional(name);
        if (v is null)
        {
            // A new list, so later changes to the result do not reach the caller's defaults.
            return fallback.ToList();
        }

        if (v is not JArray array)
        {
            throw Error(name, $"expected a list of whole numbers, found {v.Type}");
        }

        if (array.Count == 0)
        {
            throw Error(name, "the list is empty; the animator draws an index from it");
        }

        var list = new List<int>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            list.Add(array[i].Type == JTokenType.Integer ? array[i].Value<int>() : throw Error($"{name}[{i}]", $"expected a whole number, found {array[i]}"));
        }

        return list;
    }

    /// <summary>
    /// Checks the count and the types but not the range; for skins, UnitAnimationContent tests the
    /// limits on the raw JSON.
    /// </summary>
    public System.Numerics.Vector3 Vector3(string name, System.Numerics.Vector3 fallback)
    {
        var v = Optional(name);
        if (v is null)
        {
            return fallback;
        }

        if (v is not JArray { Count: 3 } a || a.Any(static x => x.Type is not (JTokenType.Integer or JTokenType.Float)))
        {
            throw Error(name, $"expected [x, y, z], found {v.ToString(Formatting.None)}");
        }

        return new System.Numerics.Vector3(a[0].Value<float>(), a[1].Value<float>(), a[2].Value<float>());
    }

    public ContentObject Object(string name)
    {
        var v = Required(name);
        return v is JObject o ? new ContentObject(o, File, Field(name)) : throw Error(name, $"expected an object, found {v.Type}");
    }

    /// <summary>
    /// An optional list that is missing and a list written as [] both come back empty, so callers
    /// that need an entry test Count themselves.
    /// </summary>
    public List<ContentObject> Objects(string name, bool required = true)
    {
        var v = required ? Required(name) : Optional(name);
        if (v is null)
        {
            return new List<ContentObject>();
        }

        if (v is not JArray array)
        {
            throw Error(name, $"expected a list, found {v.Type}");
        }

        var list = new List<ContentObject>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            list.Add(array[i] is JObject o ? new ContentObject(o, File, $"{Field(name)}[{i}]") : throw Error($"{name}[{i}]", $"expected an object, found {array[i].Type}"));
        }

        return list;
    }

    /// <summary>Call after reading: any member that was not read is an unknown field.</summary>
    public void RefuseUnknown()
    {
        foreach (var property in _json.Properties())
        {
            if (!_read.Contains(property.Name))
            {
                throw Error(property.Name, "unknown field");
            }
        }
    }

    private JToken Required(string name) => Optional(name) ?? throw Error(name, "missing");

    private JToken? Optional(string name)
    {
        // Noted before the lookup, so an explicit null for a known field is not reported as
        // unknown later.
        _read.Add(name);
        return _json.TryGetValue(name, StringComparison.Ordinal, out var v) && v.Type != JTokenType.Null ? v : null;
    }
}
