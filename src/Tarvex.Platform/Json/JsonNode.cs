using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarvex.Platform.Json;

/// <summary>
/// A small JSON node reader and writer. Reading never fails on shape: a member or element that is absent reads as
/// a missing node, whose values are the zero of the asked kind (0, false, empty text, an empty array). A value of
/// another kind is converted: numbers from numeric text and booleans (1/0), booleans from numbers (non-zero) and
/// the text "true"/"false", text from numbers (invariant, round-trip) and booleans.
/// </summary>
public sealed class JsonNode : IEnumerable<JsonNode>
{
    private static readonly JsonLoadSettings Load = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };
    private readonly JToken? _token;

    private JsonNode(JToken? token) => _token = token;

    /// <summary>A node for "nothing here"; every read gives the zero value.</summary>
    public static JsonNode Missing { get; } = new(null);

    public bool IsMissing => _token is null;

    public bool IsNull => _token is null || _token.Type == JTokenType.Null;

    public bool IsObject => _token is JObject;

    public bool IsArray => _token is JArray;

    public bool IsNumber => _token?.Type is JTokenType.Integer or JTokenType.Float;

    public bool IsString => _token?.Type == JTokenType.String;

    public bool IsBool => _token?.Type == JTokenType.Boolean;

    /// <summary>Members of an object or elements of an array; 0 for anything else.</summary>
    public int Count => _token switch
    {
        JObject o => o.Count,
        JArray a => a.Count,
        _ => 0,
    };

    public IEnumerable<string> Keys => _token is JObject o ? o.Properties().Select(static p => p.Name) : Array.Empty<string>();

    public JsonNode this[string name]
    {
        get => _token is JObject o && o.TryGetValue(name, out var child) ? new JsonNode(child) : Missing;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_token is not JObject o)
            {
                throw new InvalidOperationException($"Cannot set member '{name}' on a node that is not an object.");
            }

            o[name] = value.ToToken();
        }
    }

    public JsonNode this[int index] => _token is JArray a && index >= 0 && index < a.Count ? new JsonNode(a[index]) : Missing;

    public int AsInt => (int)Math.Clamp(Math.Truncate(AsDouble), int.MinValue, int.MaxValue);

    public long AsLong => _token?.Type == JTokenType.Integer ? _token.Value<long>() : (long)Math.Truncate(AsDouble);

    public float AsFloat => (float)AsDouble;

    public double AsDouble => _token?.Type switch
    {
        JTokenType.Integer or JTokenType.Float => _token.Value<double>(),
        JTokenType.Boolean => _token.Value<bool>() ? 1 : 0,
        JTokenType.String => double.TryParse(_token.Value<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0,
        _ => 0,
    };

    public bool AsBool => _token?.Type switch
    {
        JTokenType.Boolean => _token.Value<bool>(),
        JTokenType.Integer or JTokenType.Float => _token.Value<double>() != 0,
        JTokenType.String => bool.TryParse(_token.Value<string>(), out var b) ? b : AsDouble != 0,
        _ => false,
    };

    /// <summary>The node's text value.</summary>
    public string Value => _token?.Type switch
    {
        JTokenType.String => _token.Value<string>() ?? "",
        JTokenType.Integer => _token.Value<long>().ToString(CultureInfo.InvariantCulture),
        JTokenType.Float => _token.Value<double>().ToString("R", CultureInfo.InvariantCulture),
        JTokenType.Boolean => _token.Value<bool>() ? "true" : "false",
        _ => "",
    };

    /// <summary>This node when it is an array, else a new empty array.</summary>
    public JsonNode AsArray => _token is JArray ? this : NewArray();

    /// <summary>This node when it is an object, else a new empty object.</summary>
    public JsonNode AsObject => _token is JObject ? this : NewObject();

    public static JsonNode NewObject() => new(new JObject());

    public static JsonNode NewArray() => new(new JArray());

    /// <summary>Parses JSON text; malformed text raises <see cref="JsonReaderException"/>.</summary>
    public static JsonNode Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader, Load);
        if (reader.Read())
        {
            throw new JsonReaderException($"Unexpected content after the document at position {reader.LinePosition}.");
        }

        return new JsonNode(token);
    }

    public static JsonNode From(JToken token) => new(token ?? throw new ArgumentNullException(nameof(token)));

    public bool HasKey(string name) => _token is JObject o && o.ContainsKey(name);

    public void Add(JsonNode value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_token is not JArray a)
        {
            throw new InvalidOperationException("Cannot add an element to a node that is not an array.");
        }

        a.Add(value.ToToken());
    }

    public bool Remove(string name) => _token is JObject o && o.Remove(name);

    public JToken ToToken() => _token?.DeepClone() ?? JValue.CreateNull();

    /// <summary>Compact JSON text; a missing node writes as null.</summary>
    public override string ToString() => (_token ?? JValue.CreateNull()).ToString(Formatting.None);

    public IEnumerator<JsonNode> GetEnumerator()
    {
        switch (_token)
        {
            case JArray a:
                foreach (var item in a)
                {
                    yield return new JsonNode(item);
                }

                break;
            case JObject o:
                foreach (var p in o.Properties())
                {
                    yield return new JsonNode(p.Value);
                }

                break;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public static implicit operator JsonNode(int value) => new(new JValue(value));

    public static implicit operator JsonNode(long value) => new(new JValue(value));

    public static implicit operator JsonNode(float value) => new(new JValue(value));

    public static implicit operator JsonNode(double value) => new(new JValue(value));

    public static implicit operator JsonNode(bool value) => new(new JValue(value));

    public static implicit operator JsonNode(string? value) => new(value is null ? JValue.CreateNull() : new JValue(value));
}
