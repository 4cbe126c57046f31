/*
 * Converts JSON tokens to the type a member expects. Vectors are read by hand through Floats, null
 * is checked against the target type, and the rest is left to Json.NET; malformed vectors and
 * misplaced nulls raise JsonException.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarvex.Platform.Behaviour;

/// <summary>Turns literal values of tree data into field values: vectors as [x, y(, z)], enums by name or number.</summary>
internal static class TreeValues
{
    public static object? Convert(JToken token, Type type)
    {
        // Vectors come before the null test, so null for a Vector2 reports the expected array
        // instead.
        if (type == typeof(Vector2))
        {
            var v = Floats(token, 2);
            return new Vector2(v[0], v[1]);
        }

        if (type == typeof(Vector3))
        {
            var v = Floats(token, 3);
            return new Vector3(v[0], v[1], v[2]);
        }

        if (token.Type == JTokenType.Null)
        {
            // Null passes for string or int? but throws for int.
            return type.IsValueType && Nullable.GetUnderlyingType(type) is null ? throw new JsonException($"null is not a {type.Name}") : null;
        }

        return token.ToObject(type);
    }

    private static float[] Floats(JToken token, int count)
    {
        var result = new float[count];
        // The length must match exactly: [1, 2, 3] is refused for a Vector2.
        if (token is JArray a && a.Count == count)
        {
            for (var i = 0; i < count; i++)
            {
                result[i] = a[i].Value<float>();
            }

            return result;
        }

        if (token is JObject o)
        {
            var names = new[] { "x", "y", "z" };
            for (var i = 0; i < count; i++)
            {
                // Keys ignore case and extra ones are ignored, so {"X": 1, "y": 2, "z": 3} read
                // with count 2 gives 1 and 2.
                result[i] = (o.GetValue(names[i], StringComparison.OrdinalIgnoreCase) ?? throw new JsonException($"missing '{names[i]}'")).Value<float>();
            }

            return result;
        }

        throw new JsonException($"expected an array of {count} numbers");
    }
}
