/*
 * Maps a VideoClipAssetId to text and back through the conversion operators of the id type.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class VideoClipAssetIdConverter : EntityIdConverter<VideoClipAssetId>
{
    protected override string? ToText(VideoClipAssetId? id) => id;

    protected override VideoClipAssetId FromText(string? text) => (VideoClipAssetId)text;
}
