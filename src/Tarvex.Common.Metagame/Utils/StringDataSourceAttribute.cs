/*
 * Holds the strings either as given or as returned by a named static method, which the second
 * constructor runs by reflection. Data stays null when that method is missing, which is traced as
 * an error, or when its result is not a string array.
 */
using System.Diagnostics;
using System.Reflection;

namespace Tarvex.Common.Metagame.Utils;

/// <summary>Offers a fixed choice of strings for a field in the editor; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StringDataSourceAttribute : Attribute
{
    public StringDataSourceAttribute(string[] data)
    {
        Data = data;
    }

    public StringDataSourceAttribute(Type type, string methodName, object[] parameters)
    {
        // FlattenHierarchy also finds public static methods inherited from base classes.
        var method = type.GetMethod(methodName,
            BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        if (method == null)
        {
            Trace.TraceError("Public static method " + methodName + " is not found in type " + type.Name);
            return;
        }

        if (method.Invoke(null, parameters) is string[] data)
        {
            Data = data;
        }
    }

    public string[]? Data { get; set; }
}
