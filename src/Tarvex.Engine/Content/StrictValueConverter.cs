/*
 * Reads strings, bools, ints, longs, floats and doubles, and their nullable forms, only from a
 * JSON token of the matching kind. ReadJson unwraps the nullable type, settles null, then takes
 * one branch per kind and checks that numbers fit the target. Each refusal is a
 * JsonSerializationException built by Fail, with Wrong wording the mismatches of kind.
 */
using Newtonsoft.Json;

namespace Tarvex.Engine.Content;

/// <summary>
/// Texts, flags and numbers must be written as what they are: Newtonsoft would otherwise turn 5 into "5" and
/// "true" into true, and a value of the wrong kind would pass unnoticed.
/// </summary>
internal sealed class StrictValueConverter : JsonConverter
{
    public override bool CanWrite => false;

    /// <summary>
    /// Types left out here, such as decimal or enums, keep Newtonsoft's own conversion.
    /// </summary>
    public override bool CanConvert(Type objectType)
    {
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return type == typeof(string) || type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var underlying = Nullable.GetUnderlyingType(objectType);
        var type = underlying ?? objectType;
        var token = reader.TokenType;
        if (token == JsonToken.Null)
        {
            // Null passes for string and nullable targets; a plain int gives "expected a whole
            // number, found null".
            return underlying is not null || type == typeof(string) ? null : throw Wrong(reader, type);
        }

        if (type == typeof(string))
        {
            return token == JsonToken.String ? (string)reader.Value! : throw Wrong(reader, type);
        }

        if (type == typeof(bool))
        {
            return token == JsonToken.Boolean ? (bool)reader.Value! : throw Wrong(reader, type);
        }

        if (type == typeof(int) || type == typeof(long))
        {
            // A number written 5.0 arrives as a Float token, so it is refused here even though its
            // value is whole.
            if (token != JsonToken.Integer)
            {
                throw Wrong(reader, type);
            }

            // Newtonsoft hands over integers beyond long as BigInteger, which Convert.ToDecimal
            // cannot take.
            if (reader.Value is System.Numerics.BigInteger big)
            {
                throw Fail(reader, $"{big} is out of range");
            }

            // Decimal holds the whole long range exactly, so both limits can be tested before the
            // narrowing cast: 3000000000 fails for int and passes for long.
            var whole = System.Convert.ToDecimal(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
            if (type == typeof(int) ? whole is < int.MinValue or > int.MaxValue : whole is < long.MinValue or > long.MaxValue)
            {
                throw Fail(reader, $"{whole} is out of range");
            }

            // Without the cast to object the conditional would widen the int to long and box the
            // wrong type.
            return type == typeof(int) ? (object)(int)whole : (long)whole;
        }

        if (token is not (JsonToken.Integer or JsonToken.Float))
        {
            throw Wrong(reader, type);
        }

        var number = reader.Value is System.Numerics.BigInteger huge ? (double)huge : System.Convert.ToDouble(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
        // 1e39 is finite as a double but becomes infinity as a float, so a float target needs its
        // own test.
        if (!double.IsFinite(number) || (type == typeof(float) && !float.IsFinite((float)number)))
        {
            throw Fail(reader, $"{number} is not a finite number");
        }

        return type == typeof(float) ? (object)(float)number : number;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();

    private static JsonSerializationException Wrong(JsonReader reader, Type type)
    {
        var expected = type == typeof(string) ? "a text"
            : type == typeof(bool) ? "true or false"
            : type == typeof(int) || type == typeof(long) ? "a whole number"
            : "a number";
        var found = reader.TokenType switch
        {
            JsonToken.String => $"the text \"{reader.Value}\"",
            JsonToken.Integer or JsonToken.Float => $"the number {System.Convert.ToString(reader.Value, System.Globalization.CultureInfo.InvariantCulture)}",
            JsonToken.Boolean => (bool)reader.Value! ? "true" : "false",
            JsonToken.Null => "null",
            JsonToken.StartObject => "an object",
            JsonToken.StartArray => "a list",
            var other => other.ToString(),
        };
        return Fail(reader, $"expected {expected}, found {found}");
    }

    private static JsonSerializationException Fail(JsonReader reader, string reason)
    {
        var info = reader as IJsonLineInfo;
        // The position goes into the exception's properties, not its message; a reader without
        // line information gives 0 for both.
        return new JsonSerializationException(reason, reader.Path, info?.LineNumber ?? 0, info?.LinePosition ?? 0, null);
    }
}
