/*
 * Stateless helpers that the converter tables of AbstractFirebaseSettings use for vectors, numbers
 * and lists. Vectors are arrays in X, Y, Z order, which writers and readers must share.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Tarvex.Common.Utility.RemoteSettings;

/// <summary>Conversions between JSON nodes and vectors, numbers, enumerations and lists; missing vector elements read 0.</summary>
public static class JsonNodeUtility
{
    public static JArray ToJson(Vector2 v) => new(v.X, v.Y);

    public static JArray ToJson(Vector3 v) => new(v.X, v.Y, v.Z);

    public static JToken ToJson(float v) => new JValue(v);

    public static JToken ToJson(int v) => new JValue(v);

    public static JToken ToJson(Enum v) => new JValue(Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture));

    public static JArray ToJson(List<int> list) => new(list.Cast<object>().ToArray());

    /// <summary>
    /// Convert.ToInt32 rounds fractions, halves to the even number, and turns null into 0: 1.7
    /// becomes 2 and 2.5 becomes 2.
    /// </summary>
    public static JArray ToJson(List<object> list) => new(list.Select(static o => (object)Convert.ToInt32(o, System.Globalization.CultureInfo.InvariantCulture)).ToArray());

    public static Vector2 ToVector2(JArray array) => new(Element(array, 0), Element(array, 1));

    public static Vector3 ToVector3(JArray array) => new(Element(array, 0), Element(array, 1), Element(array, 2));

    public static List<int> ToList(JArray array) => array.Select(static t => t.Value<int>()).ToList();

    /// <summary>
    /// Entries that are not objects are dropped, so positions can differ from the array's.
    /// </summary>
    public static List<JObject> ToObjectList(JArray array) => array.OfType<JObject>().ToList();

    /// <summary>
    /// Only an absent member gives 0; a present one that cannot be converted throws.
    /// </summary>
    public static int ToInt(JObject node, string name) => node.TryGetValue(name, out var t) ? t.Value<int>() : 0;

    public static float ToFloat(JObject node, string name) => node.TryGetValue(name, out var t) ? t.Value<float>() : 0f;

    public static int ToEnum(JObject node, string name) => ToInt(node, name);

    /// <summary>
    /// So [1.5] read as a Vector2 gives (1.5, 0), and surplus elements are ignored.
    /// </summary>
    private static float Element(JArray array, int index) => index < array.Count ? array[index].Value<float>() : 0f;
}
