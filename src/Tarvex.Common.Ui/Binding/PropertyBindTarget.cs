using System.Reflection;

namespace Tarvex.Common.Ui.Binding;

/// <summary>A public property of an object, looked up once by name (none when the type has no such property).</summary>
public sealed class PropertyBindTarget : IDataBindTarget
{
    private readonly PropertyInfo? _property;

    public PropertyBindTarget(object? owner, string memberName)
    {
        ArgumentNullException.ThrowIfNull(memberName);
        Owner = owner;
        MemberName = memberName;
        _property = owner is null ? null : FindProperty(owner.GetType(), memberName);
    }

    public object? Owner { get; }

    public string MemberName { get; }

    /// <summary>The property found, or null.</summary>
    public PropertyInfo? Property => _property;

    public object? GetValue()
    {
        var (property, owner) = Check();
        return property.GetValue(owner);
    }

    public void SetValue(object? value)
    {
        var (property, owner) = Check();
        if (property.SetMethod is not { IsPublic: true })
        {
            throw new InvalidOperationException($"Property {MemberName} of {owner.GetType().Name} has no public setter");
        }

        if (value is null ? property.PropertyType.IsValueType && Nullable.GetUnderlyingType(property.PropertyType) is null : !property.PropertyType.IsInstanceOfType(value))
        {
            throw new InvalidOperationException($"Property {MemberName} of {owner.GetType().Name} cannot take a value of {value?.GetType().Name ?? "null"}");
        }

        property.SetValue(owner, value);
    }

    /// <summary>A direct setter when the property's type is exactly <typeparamref name="T"/>, so value types are written without boxing.</summary>
    internal Action<T>? TryCreateSetter<T>()
    {
        if (_property is null || Owner is null || _property.PropertyType != typeof(T) || _property.SetMethod is not { IsPublic: true } setter)
        {
            return null;
        }

        return (Action<T>)setter.CreateDelegate(typeof(Action<T>), Owner);
    }

    internal static PropertyInfo? FindProperty(Type type, string name)
    {
        // The most derived declaration wins when a property is hidden with "new".
        for (var t = type; t is not null; t = t.BaseType)
        {
            var property = t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .FirstOrDefault(p => p.Name == name && p.GetIndexParameters().Length == 0);
            if (property is not null)
            {
                return property;
            }
        }

        return null;
    }

    private (PropertyInfo Property, object Owner) Check()
    {
        if (_property is null)
        {
            throw new InvalidOperationException("Property " + MemberName + " not found");
        }

        if (Owner is null)
        {
            throw new InvalidOperationException("Owner for property " + MemberName + " is null");
        }

        return (_property, Owner);
    }
}
