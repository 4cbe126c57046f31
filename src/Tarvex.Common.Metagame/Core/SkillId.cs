/*
 * Wraps a skill id in its own type, so that skills and heroes cannot be confused in signatures.
 * Comparison and hashing use the ordinal text.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of a skill.</summary>
public sealed class SkillId : EntityId<string?>, IEquatable<SkillId>
{
    public SkillId(string? value) : base(value)
    {
    }

    public static explicit operator SkillId(string? value) => new(value);

    public static implicit operator string?(SkillId? id) => id?.Value;

    /// <summary>
    /// Static and null-tolerant: two null references are equal.
    /// </summary>
    public static bool operator ==(SkillId? a, SkillId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(SkillId? a, SkillId? b) => !(a == b);

    public bool Equals(SkillId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(SkillId) && Equals((SkillId)obj);

    public override int GetHashCode() => base.GetHashCode();
}
