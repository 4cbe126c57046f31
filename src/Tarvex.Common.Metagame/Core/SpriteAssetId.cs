/*
 * Wraps the id of a picture, so that data classes can refer to it without holding the picture
 * itself. Equality, operators and hashing use the ordinal text, and a cast is needed to make an id
 * from a string.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of a picture that views look up by id.</summary>
public sealed class SpriteAssetId : EntityId<string?>, IEquatable<SpriteAssetId>
{
    public SpriteAssetId(string? value) : base(value)
    {
    }

    public static explicit operator SpriteAssetId(string? value) => new(value);

    /// <summary>
    /// Null passes through as a null string.
    /// </summary>
    public static implicit operator string?(SpriteAssetId? id) => id?.Value;

    public static bool operator ==(SpriteAssetId? a, SpriteAssetId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(SpriteAssetId? a, SpriteAssetId? b) => !(a == b);

    public bool Equals(SpriteAssetId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(SpriteAssetId) && Equals((SpriteAssetId)obj);

    public override int GetHashCode() => base.GetHashCode();
}
