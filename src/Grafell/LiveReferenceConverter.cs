using Newtonsoft.Json;

namespace Grafell;

/// <summary>
/// Stored values of the catalog's live types (scene objects and the like). In a file they are null: a graph names no
/// object of a running scene. While a value is copied they pass through by index, so the copy shares them.
/// </summary>
internal sealed class LiveReferenceConverter : JsonConverter
{
    [ThreadStatic]
    private static List<object>? _copying;

    public override bool CanConvert(Type objectType) => false;

    /// <summary>Runs <paramref name="copy"/> with live values kept aside for it to find again.</summary>
    public static T Copying<T>(Func<T> copy)
    {
        var outer = _copying;
        _copying = new List<object>();
        try
        {
            return copy();
        }
        finally
        {
            _copying = outer;
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null || _copying is null)
        {
            writer.WriteNull();
            return;
        }

        _copying.Add(value);
        writer.WriteValue(_copying.Count - 1);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        if (_copying is not null && reader.TokenType == JsonToken.Integer && System.Convert.ToInt32(reader.Value, System.Globalization.CultureInfo.InvariantCulture) is var index
            && index >= 0 && index < _copying.Count)
        {
            return _copying[index];
        }

        var info = reader as IJsonLineInfo;
        throw new JsonSerializationException(
            $"a {objectType.Name} is an object of the running scene and is not stored; write null", reader.Path, info?.LineNumber ?? 0, info?.LinePosition ?? 0, null);
    }
}
