/*
 * Turns a JSON string into a colour while settings are read, and reports anything else as a
 * serialization error carrying the path and position of the bad value.
 */
using Newtonsoft.Json;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>Reads a colour written as "#RRGGBB" or "#RRGGBBAA", as the UI style writes its colours.</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    /// <summary>
    /// With this false, Json.NET writes colours its default way and doesn't call WriteJson.
    /// </summary>
    public override bool CanWrite => false;

    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.String || reader.Value is not string text)
        {
            throw Problem(reader, $"expected a colour as \"#RRGGBB\" or \"#RRGGBBAA\", found {reader.TokenType.ToString().ToLowerInvariant()}");
        }

        try
        {
            // A missing '#' raises the same exception as digits that can't be parsed, so the catch
            // below gives both one message that quotes the text.
            return text.StartsWith('#') ? Color.FromHex(text) : throw new FormatException();
        }
        catch (FormatException)
        {
            throw Problem(reader, $"\"{text}\" is not a colour as \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
    }

    private static JsonSerializationException Problem(JsonReader reader, string message)
    {
        // Only some readers know their position; for the others line and column are reported as 0.
        var line = reader as IJsonLineInfo;
        return new JsonSerializationException(message, reader.Path, line?.LineNumber ?? 0, line?.LinePosition ?? 0, null);
    }

    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) => throw new NotSupportedException();
}
