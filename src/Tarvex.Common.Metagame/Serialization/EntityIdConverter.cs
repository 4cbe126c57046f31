/*
 * Holds the JSON handling shared by the id converters: WriteJson asks the subclass's ToText for
 * the string, and ReadJson hands the string it finds to FromText, so a subclass supplies only
 * those two conversions.
 */
using Newtonsoft.Json;

namespace Tarvex.Common.Metagame.Serialization;

/// <summary>Writes an identity as its string and reads a string token back into a new identity.</summary>
public abstract class EntityIdConverter<T> : JsonConverter<T> where T : class
{
    public override void WriteJson(JsonWriter writer, T? value, Newtonsoft.Json.JsonSerializer serializer)
    {
        var text = ToText(value);
        if (text == null)
        {
            writer.WriteNull();
        }
        else
        {
            writer.WriteValue(text);
        }
    }

    public override T? ReadJson(JsonReader reader, Type objectType, T? existingValue, bool hasExistingValue,
        Newtonsoft.Json.JsonSerializer serializer)
    {
        // A JSON null goes to FromText as null, so the subclass decides what it becomes. Other
        // tokens are refused: a bare 12 fails with its path instead of turning into the text 12.
        return reader.TokenType switch
        {
            JsonToken.Null => FromText(null),
            JsonToken.String => FromText((string?)reader.Value),
            _ => throw new JsonSerializationException(
                "Expected a string for " + typeof(T).Name + " but found " + reader.TokenType + " at " + reader.Path),
        };
    }

    protected abstract string? ToText(T? id);

    protected abstract T FromText(string? text);
}
