/*
 * Wraps the configuration id of a content pack in its own type. Turning a string into an id needs
 * a cast, while turning an id back into a string is implicit. Comparison is ordinal, so letter
 * case counts.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of a content pack (a configured set of rewards).</summary>
public sealed class ContentPackId : EntityId<string?>, IEquatable<ContentPackId>
{
    public ContentPackId(string? value) : base(value)
    {
    }

    public static explicit operator ContentPackId(string? value) => new(value);

    public static implicit operator string?(ContentPackId? id) => id?.Value;

    /// <summary>
    /// A null reference equals an id that wraps null.
    /// </summary>
    public static bool operator ==(ContentPackId? a, ContentPackId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(ContentPackId? a, ContentPackId? b) => !(a == b);

    public bool Equals(ContentPackId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(ContentPackId) && Equals((ContentPackId)obj);

    public override int GetHashCode() => base.GetHashCode();
}
