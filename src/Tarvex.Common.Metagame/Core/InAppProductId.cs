/*
 * Wraps a store product id in its own type, so that it cannot be passed where a purchase record id
 * is expected without going through a string. Equality, operators and hashing use the ordinal
 * text.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of a product of the platform store.</summary>
public sealed class InAppProductId : EntityId<string?>, IEquatable<InAppProductId>
{
    public InAppProductId(string? value) : base(value)
    {
    }

    public static explicit operator InAppProductId(string? value) => new(value);

    /// <summary>
    /// A null id converts to a null string instead of throwing.
    /// </summary>
    public static implicit operator string?(InAppProductId? id) => id?.Value;

    public static bool operator ==(InAppProductId? a, InAppProductId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(InAppProductId? a, InAppProductId? b) => !(a == b);

    public bool Equals(InAppProductId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(InAppProductId) && Equals((InAppProductId)obj);

    public override int GetHashCode() => base.GetHashCode();
}
