using Newtonsoft.Json;
using R3;

namespace Tarvex.Common.Metagame.Serialization;

/// <summary>A reactive integer as a plain JSON integer; any other token fails the read.</summary>
public sealed class IntReactivePropertyConverter : JsonConverter<ReactiveProperty<int>>
{
    public override void WriteJson(JsonWriter writer, ReactiveProperty<int>? value,
        Newtonsoft.Json.JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
        }
        else
        {
            writer.WriteValue(value.Value);
        }
    }

    public override ReactiveProperty<int> ReadJson(JsonReader reader, Type objectType,
        ReactiveProperty<int>? existingValue, bool hasExistingValue, Newtonsoft.Json.JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.Integer)
        {
            throw new JsonSerializationException(
                "Expected an integer for a reactive integer but found " + reader.TokenType + " at " + reader.Path);
        }

        // The reader hands numbers past 64 bits over as big integers, which do not convert.
        if (reader.Value is not long value)
        {
            throw new JsonSerializationException(
                "The reactive integer at " + reader.Path + " does not fit in 64 bits");
        }

        return new ReactiveProperty<int>(unchecked((int)value));
    }
}
