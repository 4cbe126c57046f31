/*
 * Maps a SpriteAssetId to text and back through the id type's own conversion operators.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Serialization;

public sealed class SpriteAssetIdConverter : EntityIdConverter<SpriteAssetId>
{
    protected override string? ToText(SpriteAssetId? id) => id;

    protected override SpriteAssetId FromText(string? text) => (SpriteAssetId)text;
}
