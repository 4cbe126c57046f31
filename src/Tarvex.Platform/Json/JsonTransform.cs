using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarvex.Platform.Json;

/// <summary>
/// A JSON document transform: a JSON object applied to a source document, giving a new document.
/// <list type="bullet">
/// <item>"{}" is the identity.</item>
/// <item>A member absent from the source is added. An object applied to an object merges into it, recursively.</item>
/// <item>Any other value replaces the source value: numbers, text, booleans, null, and arrays, which replace the whole
/// source array (no element-wise merge by default).</item>
/// <item>Verbs for the rest, written as members beginning with "@": "@remove": a name or array of names to delete
/// from this object; {"@replace": v} replaces the member with v as it stands (no merge); for a source array,
/// {"@items": {"2": patch}} merges into elements by index and {"@append": [..]} appends.</item>
/// </list>
/// Malformed documents (invalid JSON, duplicate members, a non-object transform, an unknown verb, an index out of
/// range) raise <see cref="JsonTransformException"/>; the source is never changed.
/// </summary>
public sealed class JsonTransform
{
    private static readonly JsonLoadSettings StrictLoad = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };
    private readonly JObject _transform;

    public JsonTransform(string transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var token = ParseDocument(transform, "transform");
        _transform = token as JObject ?? throw new JsonTransformException($"The transform must be a JSON object, not {Describe(token)}.");
        Validate(_transform);
    }

    public JsonTransform(Stream transform)
        : this(ReadAll(transform))
    {
    }

    public string Apply(string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Apply(ParseDocument(source, "source document")).ToString(Formatting.None);
    }

    /// <summary>Applies the transform to a stream, giving a new stream positioned at its start.</summary>
    public Stream Apply(Stream source)
    {
        var result = Apply(ReadAll(source));
        return new MemoryStream(Encoding.UTF8.GetBytes(result), writable: false);
    }

    /// <summary>Returns a new token; <paramref name="source"/> is not changed.</summary>
    public JToken Apply(JToken source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (_transform.Count == 0)
        {
            return source.DeepClone();
        }

        if (source is not JObject sourceObject)
        {
            throw new JsonTransformException($"The transform needs an object to apply to, not {Describe(source)}.");
        }

        var result = (JObject)sourceObject.DeepClone();
        MergeObject(result, _transform);
        return result;
    }

    private static void MergeObject(JObject target, JObject patch)
    {
        foreach (var member in patch.Properties())
        {
            if (member.Name == "@remove")
            {
                foreach (var name in RemovedNames(member))
                {
                    if (!target.Remove(name))
                    {
                        throw new JsonTransformException($"Cannot remove '{name}': the source has no such member.", member.Path);
                    }
                }

                continue;
            }

            var existing = target[member.Name];
            target[member.Name] = MergeValue(existing, member.Value, member.Path);
        }
    }

    private static JToken MergeValue(JToken? existing, JToken patch, string path)
    {
        if (patch is not JObject patchObject)
        {
            return patch.DeepClone();
        }

        if (patchObject.ContainsKey("@replace"))
        {
            return patchObject["@replace"]!.DeepClone();
        }

        if (existing is JArray array)
        {
            return PatchArray(array, patchObject, path);
        }

        if (HasArrayVerb(patchObject))
        {
            throw new JsonTransformException($"Array verbs need an array in the source, not {(existing is null ? "a missing member" : Describe(existing))}.", path);
        }

        if (existing is JObject existingObject)
        {
            MergeObject(existingObject, patchObject);
            return existingObject;
        }

        var added = new JObject();
        MergeObject(added, patchObject);
        return added;
    }

    private static JArray PatchArray(JArray array, JObject patch, string path)
    {
        if (!HasArrayVerb(patch))
        {
            throw new JsonTransformException("An object cannot be merged into an array; use \"@items\", \"@append\" or \"@replace\".", path);
        }

        if (patch["@items"] is JObject items)
        {
            foreach (var item in items.Properties())
            {
                if (!int.TryParse(item.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) || index >= array.Count)
                {
                    throw new JsonTransformException($"\"@items\" names element '{item.Name}', but the array has {array.Count}.", item.Path);
                }

                array[index] = MergeValue(array[index], item.Value, item.Path);
            }
        }

        if (patch["@append"] is JArray append)
        {
            foreach (var item in append)
            {
                array.Add(item.DeepClone());
            }
        }

        return array;
    }

    private static bool HasArrayVerb(JObject o) => o.ContainsKey("@items") || o.ContainsKey("@append");

    private static IEnumerable<string> RemovedNames(JProperty member) => member.Value switch
    {
        JValue { Type: JTokenType.String } v => new[] { (string)v! },
        JArray a when a.All(static t => t.Type == JTokenType.String) => a.Select(static t => (string)t!),
        _ => throw new JsonTransformException("\"@remove\" takes a member name or an array of names.", member.Path),
    };

    private static void Validate(JToken token)
    {
        if (token is JArray array)
        {
            foreach (var item in array)
            {
                Validate(item);
            }

            return;
        }

        if (token is not JObject o)
        {
            return;
        }

        foreach (var member in o.Properties())
        {
            if (member.Name.StartsWith('@'))
            {
                switch (member.Name)
                {
                    case "@remove":
                        _ = RemovedNames(member).ToList();
                        break;
                    case "@replace":
                        if (o.Count != 1)
                        {
                            throw new JsonTransformException("\"@replace\" must be the only member of its object.", member.Path);
                        }

                        continue;
                    case "@items" when member.Value is not JObject:
                        throw new JsonTransformException("\"@items\" takes an object of element index to patch.", member.Path);
                    case "@append" when member.Value is not JArray:
                        throw new JsonTransformException("\"@append\" takes an array.", member.Path);
                    case "@items" or "@append":
                        break;
                    default:
                        throw new JsonTransformException($"Unknown transform verb '{member.Name}'.", member.Path);
                }
            }

            Validate(member.Value);
        }
    }

    private static JToken ParseDocument(string text, string what)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader, StrictLoad);
            if (reader.Read())
            {
                throw new JsonReaderException($"Unexpected content after the document at position {reader.LinePosition}.");
            }

            return token;
        }
        catch (JsonReaderException e)
        {
            throw new JsonTransformException($"The {what} is not valid JSON: {e.Message}", "", e);
        }
    }

    private static string ReadAll(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true, leaveOpen: true);
        return reader.ReadToEnd();
    }

    private static string Describe(JToken token) => token.Type switch
    {
        JTokenType.Array => "an array",
        JTokenType.Object => "an object",
        JTokenType.Null => "null",
        _ => $"a {token.Type.ToString().ToLowerInvariant()}",
    };
}
