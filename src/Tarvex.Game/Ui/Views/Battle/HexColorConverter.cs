using Newtonsoft.Json;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>Reads a colour written as "#RRGGBB" or "#RRGGBBAA", as the UI style writes its colours.</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override bool CanWrite => false;

    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.String || reader.Value is not string text)
        {
            throw new JsonSerializationException($"expected a colour as \"#RRGGBB\" or \"#RRGGBBAA\", found {reader.TokenType.ToString().ToLowerInvariant()}");
        }

        try
        {
            return text.StartsWith('#') ? Color.FromHex(text) : throw new FormatException();
        }
        catch (FormatException)
        {
            throw new JsonSerializationException($"\"{text}\" is not a colour as \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
    }

    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) => throw new NotSupportedException();
}
