using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Utility.RemoteSettings;

/// <summary>
/// Field-by-field JSON form of a settings object over its public fields of the supported types (float, int,
/// string, bool, 2- and 3-vectors, list of int). Members a node lacks leave their fields as they are, so a partial
/// remote patch changes only what it names.
/// </summary>
public abstract class AbstractFirebaseSettings : IFirebaseSettings
{
    public const string ParseWarning = "Error while parse remote data in {0} {1}";

    public abstract JObject Node { get; set; }

    public static Dictionary<Type, Func<JToken, object?>> Converter => new()
    {
        [typeof(float)] = static t => t.Value<float>(),
        [typeof(int)] = static t => t.Value<int>(),
        [typeof(string)] = static t => t.Type == JTokenType.Null ? string.Empty : t.Value<string>() ?? string.Empty,
        [typeof(bool)] = static t => t.Value<bool>(),
        [typeof(Vector2)] = static t => JsonNodeUtility.ToVector2((JArray)t),
        [typeof(Vector3)] = static t => JsonNodeUtility.ToVector3((JArray)t),
        [typeof(List<int>)] = static t => JsonNodeUtility.ToList((JArray)t),
    };

    public static Dictionary<Type, Func<object?, JToken>> Compresser => new()
    {
        [typeof(float)] = static v => JsonNodeUtility.ToJson((float)v!),
        [typeof(int)] = static v => JsonNodeUtility.ToJson((int)v!),
        [typeof(string)] = static v => new JValue((string?)v ?? string.Empty),
        [typeof(bool)] = static v => new JValue((bool)v!),
        [typeof(Vector2)] = static v => JsonNodeUtility.ToJson((Vector2)v!),
        [typeof(Vector3)] = static v => JsonNodeUtility.ToJson((Vector3)v!),
        [typeof(List<int>)] = static v => JsonNodeUtility.ToJson((List<int>?)v ?? new List<int>()),
    };

    /// <summary>The public instance fields of the object's runtime type, in declaration order.</summary>
    public static FieldInfo[] GetFields(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var fields = obj.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }

    public static JObject GetSettingsNode(object obj)
    {
        var node = new JObject();
        var writers = Compresser;
        foreach (var field in GetFields(obj))
        {
            if (writers.TryGetValue(field.FieldType, out var write))
            {
                node[field.Name] = write(field.GetValue(obj));
            }
        }

        return node;
    }

    /// <summary>
    /// Takes every member it can: one member of the wrong kind is warned about, naming its field, and the fields
    /// after it are still read.
    /// </summary>
    public static void SetSettingsNode(object obj, JObject value)
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (var field in GetFields(obj))
        {
            try
            {
                LoadDataToField(obj, value, field);
            }
            catch (Exception e) when (IsWrongKind(e))
            {
                Warn(obj, $"{field.Name}: {e.Message}");
            }
        }
    }

    /// <summary>Stores the member named after the field, converted; an absent member changes nothing.</summary>
    public static void LoadDataToField(object obj, JObject data, FieldInfo field)
    {
        if (!Converter.TryGetValue(field.FieldType, out var read) || !data.TryGetValue(field.Name, StringComparison.Ordinal, out var member))
        {
            return;
        }

        var converted = read(member);
        if (converted is not null)
        {
            field.SetValue(obj, converted);
        }
    }

    /// <summary>Broken JSON text is the caller's error and propagates; no field changes then.</summary>
    public virtual void ParseData(string data)
    {
        var node = JObject.Parse(data);
        try
        {
            Node = node;
        }
        catch (Exception e) when (IsWrongKind(e))
        {
            Warn(this, e.Message);
        }
    }

    /// <summary>The conversion failures of a member holding a value of another kind.</summary>
    protected static bool IsWrongKind(Exception e) => e is InvalidCastException or FormatException or OverflowException or ArgumentException;

    protected static void Warn(object settings, string error) =>
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, ParseWarning, settings.GetType().Name, error));

    public virtual string GetSettings() => Node.ToString(Formatting.None);
}
