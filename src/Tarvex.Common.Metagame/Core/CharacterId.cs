/*
 * Wraps a configuration id so that a hero id is a type of its own. Equality and hashing use the
 * ordinal text, so ids differing in letter case are different heroes. Comparing with == null is
 * also true for an id that wraps null.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of a hero (its configuration id).</summary>
public sealed class CharacterId : EntityId<string?>, IEquatable<CharacterId>
{
    public CharacterId(string? value) : base(value)
    {
    }

    /// <summary>
    /// A null id becomes a UnitId built from null, not a null reference.
    /// </summary>
    public static implicit operator UnitId(CharacterId? id) => new(id?.Value);

    public static explicit operator CharacterId(string? value) => new(value);

    public static implicit operator string?(CharacterId? id) => id?.Value;

    public static bool operator ==(CharacterId? a, CharacterId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(CharacterId? a, CharacterId? b) => !(a == b);

    public bool Equals(CharacterId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(CharacterId) && Equals((CharacterId)obj);

    public override int GetHashCode() => base.GetHashCode();
}
