/*
 * Wraps a unit's configuration text in its own type, comparing it ordinally, so ids differing only
 * in case are different units.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of a unit kind (the configuration id of a hero or an enemy).</summary>
public sealed class UnitId : EntityId<string?>, IEquatable<UnitId>
{
    public UnitId(string? value) : base(value)
    {
    }

    public static explicit operator CharacterId(UnitId? id) => new(id?.Value);

    public static explicit operator UnitId(string? value) => new(value);

    public static implicit operator string?(UnitId? id) => id?.Value;

    /// <summary>
    /// A null id equals one whose text is null, since both sides reduce to null; Equals(object)
    /// instead returns false for a null argument.
    /// </summary>
    public static bool operator ==(UnitId? a, UnitId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(UnitId? a, UnitId? b) => !(a == b);

    public bool Equals(UnitId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(UnitId) && Equals((UnitId)obj);

    public override int GetHashCode() => base.GetHashCode();
}
