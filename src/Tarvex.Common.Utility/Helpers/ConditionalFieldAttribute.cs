/*
 * Stores a field name and a comparison value for an editor to read; it evaluates nothing itself.
 */
namespace Tarvex.Common.Utility.Helpers;

/// <summary>Editor marker: show the field only when another field has a value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConditionalFieldAttribute : Attribute
{
    public ConditionalFieldAttribute(string propertyToCheck, object? compareValue = null)
    {
        PropertyToCheck = propertyToCheck;
        CompareValue = compareValue;
        // The same pair again as a one-element array, for readers that work through a list of
        // conditions.
        fields = new[] { new Field(propertyToCheck, compareValue) };
    }

    public string PropertyToCheck { get; }

    public object? CompareValue { get; }

    public Field[] fields { get; }

    public sealed record Field(string PropertyToCheck, object? CompareValue);
}
