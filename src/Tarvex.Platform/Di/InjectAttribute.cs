namespace Tarvex.Platform.Di;

/// <summary>
/// Marks a field, property or method for injection (methods named Construct are injected without it), or picks a
/// binding id for a parameter, field or property.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    public object? Id { get; set; }

    /// <summary>Leave the member at its default when nothing is bound instead of failing.</summary>
    public bool Optional { get; set; }
}
