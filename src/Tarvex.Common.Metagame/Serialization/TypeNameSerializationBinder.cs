/*
 * Supplies Json.NET with class names for "$type" and resolves them back to types. Reading passes
 * three gates in order: the name must be a plain identifier, the formatted name must load, and the
 * loaded type must pass IsAllowed. Failing any of them throws an InvalidOperationException.
 */
using System.Reflection;
using Newtonsoft.Json.Serialization;
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

/// <summary>
/// Writes "$type" as the bare class name and reads it back through a fixed format. Only concrete classes of the
/// formatted namespace that implement one of the allowed interfaces can be named, so a text never picks a type.
/// </summary>
public class TypeNameSerializationBinder : ISerializationBinder
{
    private static readonly Type[] DefaultAllowedBaseTypes = { typeof(IContent), typeof(IResource), typeof(IPrice) };

    /// <summary>
    /// Holds {0} where the class name goes: "N.{0}, A" turns "Cash" into "N.Cash, A".
    /// </summary>
    private readonly string typeFormat;
    private readonly Type[] allowedBaseTypes;

    public TypeNameSerializationBinder(string typeFormat) : this(typeFormat, DefaultAllowedBaseTypes)
    {
    }

    public TypeNameSerializationBinder(string typeFormat, IEnumerable<Type> allowedBaseTypes)
    {
        if (string.IsNullOrEmpty(typeFormat))
        {
            throw new ArgumentNullException(nameof(typeFormat));
        }

        this.typeFormat = typeFormat;
        // The copy keeps later changes to the caller's collection from widening or narrowing what
        // is allowed.
        this.allowedBaseTypes = allowedBaseTypes?.ToArray() ?? throw new ArgumentNullException(nameof(allowedBaseTypes));
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = serializedType.Name;
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        // Must run before formatting, because a dot, comma or bracket in the name could change
        // which type or assembly the formatted string points to.
        if (!IsBareName(typeName))
        {
            throw new InvalidOperationException("The type name '" + typeName + "' is not a bare class name");
        }

        var fullName = string.Format(typeFormat, typeName);
        var type = Type.GetType(fullName, throwOnError: false);
        if (type == null)
        {
            throw new InvalidOperationException("Could not load type '" + fullName + "'");
        }

        if (!IsAllowed(type))
        {
            throw new InvalidOperationException("The type '" + fullName + "' is not allowed in this text");
        }

        return type;
    }

    /// <summary>
    /// Abstract classes and open generics are refused because they can't be instantiated; one
    /// matching base type is enough.
    /// </summary>
    private bool IsAllowed(Type type) =>
        type.IsClass && !type.IsAbstract && !type.IsGenericTypeDefinition &&
        allowedBaseTypes.Any(allowed => allowed.IsAssignableFrom(type));

    /// <summary>
    /// "Cash2" and "_Cash" pass, while "2Cash", "A.B" and an empty name fail.
    /// </summary>
    private static bool IsBareName(string? typeName) =>
        !string.IsNullOrEmpty(typeName) && (char.IsLetter(typeName[0]) || typeName[0] == '_') &&
        typeName.All(c => char.IsLetterOrDigit(c) || c == '_');
}
