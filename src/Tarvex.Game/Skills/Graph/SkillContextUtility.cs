/*
 * Reflection helpers that list a type's declared fields, find a node by type, read or write a
 * member through a slash-separated route, and test for attributes. HasField and SetField both step
 * along a route with TryGet, which sees only public instance members; SetField then writes the
 * last member itself. The only shared state is the cache of attribute tests.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph;

/// <summary>Lookups over node types and member routes, for the graph and the field nodes.</summary>
public static class SkillContextUtility
{
    /// <summary>
    /// Holds negative answers too, so a field without the attribute is also tested by reflection
    /// just once in the usual case.
    /// </summary>
    private static readonly ConcurrentDictionary<(FieldInfo Field, Type Attribute), bool> Attributes = new();

    /// <summary>The instance fields a node's own type declares (inherited ones left out): its variables when <paramref name="shared"/>, the rest otherwise.</summary>
    public static FieldInfo[] GetFields(object node, bool shared)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A Type passed as the node is itself the type to inspect.
        return GetFields(node as Type ?? node.GetType(), shared);
    }

    public static FieldInfo[] GetFields(Type type, bool shared)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Reflection promises no field order, so sorting by metadata token keeps the result
        // stable.
        return type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => typeof(SharedVariable).IsAssignableFrom(f.FieldType) == shared)
            .OrderBy(static f => f.MetadataToken)
            .ToArray();
    }

    public static bool HasNode(NodeGraph skillContext, Type nodeType) => GetNode(skillContext, nodeType) is not null;

    public static Node? GetNode(NodeGraph skillContext, Type nodeType)
    {
        ArgumentNullException.ThrowIfNull(skillContext);
        ArgumentNullException.ThrowIfNull(nodeType);
        foreach (var node in skillContext.Nodes)
        {
            // The match is exact: a node of a derived type is not found when its base type is
            // asked for.
            if (node.GetType() == nodeType)
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>Follows "a/b/c" through public fields, else public properties; false with nothing when a step finds no member.</summary>
    public static bool HasField(object? source, string fieldRoute, out object? value, out Type? type)
    {
        ArgumentNullException.ThrowIfNull(fieldRoute);
        value = null;
        type = null;
        var current = source;
        foreach (var step in fieldRoute.Split('/'))
        {
            // Only a holder must be non-null. For "a/b", a null a fails, while a null b gives true
            // with a null value and b's declared type.
            if (current is null || !TryGet(current, step, out var next, out var declared))
            {
                value = null;
                type = null;
                return false;
            }

            current = next;
            value = next;
            type = declared;
        }

        return type is not null;
    }

    /// <summary>Sets the last member of the route on the object holding it; false, changing nothing, when a step finds no member.</summary>
    public static bool SetField(object? editedObject, object? newValue, string fieldRoute)
    {
        ArgumentNullException.ThrowIfNull(fieldRoute);
        var steps = fieldRoute.Split('/');
        var holder = editedObject;
        for (var i = 0; i < steps.Length - 1; i++)
        {
            // Stops one step short of the end: for "a/b/c" it walks a and b, leaving the object
            // that has c. A one-step route leaves the edited object itself.
            if (holder is null || !TryGet(holder, steps[i], out holder, out _))
            {
                return false;
            }
        }

        if (holder is null)
        {
            return false;
        }

        var last = steps[^1];
        var holderType = holder.GetType();
        // A field wins over a property, as in TryGet. A value that does not fit the member's type
        // raises an exception instead of giving false.
        if (holderType.GetField(last, BindingFlags.Instance | BindingFlags.Public) is { } field)
        {
            field.SetValue(holder, newValue);
            return true;
        }

        // A property without a setter counts as not found.
        if (holderType.GetProperty(last, BindingFlags.Instance | BindingFlags.Public) is { CanWrite: true } property)
        {
            property.SetValue(holder, newValue);
            return true;
        }

        return false;
    }

    public static bool HasAttribute(FieldInfo field, Type attribute)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(attribute);
        return Attributes.GetOrAdd((field, attribute), static key => key.Field.IsDefined(key.Attribute, true));
    }

    /// <summary>The type and its bases up to, not including, <see cref="SharedVariable"/>.</summary>
    public static List<Type> GetBaseClasses(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var list = new List<Type>();
        // The list runs from the most derived type down; SharedVariable itself gives an empty
        // list, and a type outside its hierarchy stops before object.
        for (var t = type; t is not null && t != typeof(SharedVariable) && t != typeof(object); t = t.BaseType)
        {
            list.Add(t);
        }

        return list;
    }

    /// <summary>
    /// Gives the member's declared type, not the value's runtime type, so a null value still has a
    /// type to report.
    /// </summary>
    private static bool TryGet(object holder, string name, out object? value, out Type? declared)
    {
        var type = holder.GetType();
        if (type.GetField(name, BindingFlags.Instance | BindingFlags.Public) is { } field)
        {
            value = field.GetValue(holder);
            declared = field.FieldType;
            return true;
        }

        // Indexers are left out because they cannot be read without index arguments.
        if (type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public) is { CanRead: true } property && property.GetIndexParameters().Length == 0)
        {
            value = property.GetValue(holder);
            declared = property.PropertyType;
            return true;
        }

        value = null;
        declared = null;
        return false;
    }
}
