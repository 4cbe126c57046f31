/*
 * Stores a typed value and converts untyped ones on the way in. SetValue and the global variables'
 * typed read share Convert, which tries an exact type match, then null, then enum numbers, then
 * general number conversion, and reports failure as InvalidCastException.
 */
using System.Globalization;

namespace Tarvex.Platform.Behaviour;

/// <summary>A shared variable holding one value of <typeparamref name="T"/>.</summary>
public class SharedVariable<T> : SharedVariable
{
    public T Value { get; set; } = default!;

    public override Type ValueType => typeof(T);

    public override object? GetValue() => Value;

    public override void SetValue(object? value) => Value = Convert(Name, value);

    internal static T Convert(string name, object? value)
    {
        switch (value)
        {
            case T typed:
                return typed;
            case null when default(T) is null || Nullable.GetUnderlyingType(typeof(T)) is not null:
                return default!;
        }

        var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        try
        {
            // Enums go through Int64, so 2L or "2" gives the member numbered 2, while a member's
            // name fails. Undefined numbers are accepted.
            if (target.IsEnum && value is IConvertible)
            {
                return (T)Enum.ToObject(target, System.Convert.ToInt64(value, CultureInfo.InvariantCulture));
            }

            // Strings aren't parsed into other types here. ChangeType rounds halves to even: 2.5
            // becomes 2 for an int.
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(target) && !(value is string && target != typeof(string)))
            {
                return (T)System.Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            throw new InvalidCastException($"Variable '{name}' holds {typeof(T).Name} and cannot take {value}.", e);
        }

        throw new InvalidCastException($"Variable '{name}' holds {typeof(T).Name}, not {value?.GetType().Name ?? "null"}.");
    }
}
