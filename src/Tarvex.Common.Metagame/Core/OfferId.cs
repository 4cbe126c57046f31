/*
 * Wraps a nullable string as an offer identity whose operators and Equals compare the text
 * ordinally, so "a" and "A" differ.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of an offer, a shop product, the starter pack or a promo hero.</summary>
public sealed class OfferId : EntityId<string?>, IEquatable<OfferId>
{
    public OfferId(string? value) : base(value)
    {
    }

    public static explicit operator OfferId(string? value) => new(value);

    /// <summary>
    /// A null id converts to a null string instead of throwing.
    /// </summary>
    public static implicit operator string?(OfferId? id) => id?.Value;

    public static bool operator ==(OfferId? a, OfferId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(OfferId? a, OfferId? b) => !(a == b);

    public bool Equals(OfferId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(OfferId) && Equals((OfferId)obj);

    /// <summary>
    /// The base hashes strings ordinally, matching Equals, so equal ids share a dictionary bucket.
    /// </summary>
    public override int GetHashCode() => base.GetHashCode();
}
