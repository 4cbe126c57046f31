/*
 * Gives video clip ids a type of their own over plain text, with ordinal equality and conversions
 * to and from string.
 */
namespace Tarvex.Common.Metagame.Core;

/// <summary>Identity of a video clip that views look up by id.</summary>
public sealed class VideoClipAssetId : EntityId<string?>, IEquatable<VideoClipAssetId>
{
    public VideoClipAssetId(string? value) : base(value)
    {
    }

    /// <summary>
    /// Null text still yields an id object, not a null reference.
    /// </summary>
    public static explicit operator VideoClipAssetId(string? value) => new(value);

    public static implicit operator string?(VideoClipAssetId? id) => id?.Value;

    public static bool operator ==(VideoClipAssetId? a, VideoClipAssetId? b) => string.Equals(a?.Value, b?.Value, StringComparison.Ordinal);

    public static bool operator !=(VideoClipAssetId? a, VideoClipAssetId? b) => !(a == b);

    public bool Equals(VideoClipAssetId? other) => string.Equals(Value, other?.Value, StringComparison.Ordinal);

    /// <summary>
    /// The null and exact-type checks run first, so the cast cannot fail and a null object is
    /// unequal even to an id without text.
    /// </summary>
    public override bool Equals(object? obj) => obj != null && obj.GetType() == typeof(VideoClipAssetId) && Equals((VideoClipAssetId)obj);

    public override int GetHashCode() => base.GetHashCode();
}
