/*
 * Wraps the id of a purchase record, which is separate from the store's product id. Equality and
 * hashing use the ordinal text.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of an in-app purchase record of the configuration.</summary>
public sealed class InAppPurchaseId : EntityId<string?>, IEquatable<InAppPurchaseId>
{
    public InAppPurchaseId(string? value) : base(value)
    {
    }

    public static explicit operator InAppPurchaseId(string? value) => new(value);

    public static implicit operator string?(InAppPurchaseId? id) => id?.Value;

    /// <summary>
    /// An id wrapping null equals null here, which is how InAppPurchasePrice.IsZero also treats
    /// such an id as no purchase.
    /// </summary>
    public static bool operator ==(InAppPurchaseId? a, InAppPurchaseId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(InAppPurchaseId? a, InAppPurchaseId? b) => !(a == b);

    public bool Equals(InAppPurchaseId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(InAppPurchaseId) && Equals((InAppPurchaseId)obj);

    public override int GetHashCode() => base.GetHashCode();
}
