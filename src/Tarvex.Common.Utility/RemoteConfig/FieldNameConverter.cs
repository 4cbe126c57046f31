/*
 * Builds a type-to-key table from a holder's public instance fields by reflection, then answers
 * lookups in both directions.
 */
using System.Reflection;

namespace Tarvex.Common.Utility.RemoteConfig;

/// <summary>Remote key names of configuration types: "v3_" and the holder's first field of that type.</summary>
public sealed class FieldNameConverter
{
    public const string PrefixName = "v3_";
    private readonly Dictionary<Type, string> _typeNameLibrary = new();

    public FieldNameConverter(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var fields = holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        // GetFields promises no order, so sorting by token makes the choice of the first field
        // repeatable.
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        foreach (var field in fields)
        {
            // TryAdd keeps the first: int fields a and b give "v3_a" for int.
            _typeNameLibrary.TryAdd(field.FieldType, PrefixName + field.Name);
        }
    }

    public string Name(Type type) => _typeNameLibrary.TryGetValue(type, out var name) ? name : "none";

    public Type Type(string nameKey)
    {
        foreach (var (type, name) in _typeNameLibrary)
        {
            if (name == nameKey)
            {
                return type;
            }
        }

        // An unknown key yields object, as an unknown type yields "none".
        return typeof(object);
    }
}
