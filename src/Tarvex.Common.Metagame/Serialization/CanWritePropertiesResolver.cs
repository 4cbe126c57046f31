using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tarvex.Common.Metagame.Serialization;

/// <summary>
/// Members are the properties that have a setter of any visibility (private setters are used when reading),
/// public fields and fields marked for JSON; read-only properties never appear.
/// </summary>
public class CanWritePropertiesResolver : DefaultContractResolver
{
    public static readonly CanWritePropertiesResolver Instance = new();

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (!property.Writable && member is PropertyInfo propertyInfo)
        {
            property.Writable = FindSetter(propertyInfo) != null;
        }

        return property;
    }

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        return base.CreateProperties(type, memberSerialization)
            .Where(property => property.Writable || property.ShouldSerialize != null)
            .ToList();
    }

    // A private setter declared by a base class is invisible through the derived type's property info.
    private static MethodInfo? FindSetter(PropertyInfo propertyInfo)
    {
        var declared = propertyInfo.DeclaringType?.GetProperty(propertyInfo.Name,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return (declared ?? propertyInfo).GetSetMethod(true);
    }
}
