/*
 * Wraps a nullable string as a distinct chest type, compared by ordinal, case-sensitive text;
 * wrapping needs a cast, unwrapping is implicit.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of a chest kind.</summary>
public sealed class ChestId : EntityId<string?>, IEquatable<ChestId>
{
    public ChestId(string? value) : base(value)
    {
    }

    public static explicit operator ChestId(string? value) => new(value);

    public static implicit operator string?(ChestId? id) => id?.Value;

    /// <summary>
    /// A null reference equals an id wrapping null, since both sides reduce to a null string.
    /// </summary>
    public static bool operator ==(ChestId? a, ChestId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(ChestId? a, ChestId? b) => !(a == b);

    public bool Equals(ChestId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(ChestId) && Equals((ChestId)obj);

    public override int GetHashCode() => base.GetHashCode();
}
