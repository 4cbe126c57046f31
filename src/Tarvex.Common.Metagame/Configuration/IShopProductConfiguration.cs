/*
 * Maps an offer id to the sprite ids of its icon and content preview.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The pictures of shop products.</summary>
public interface IShopProductConfiguration
{
    SpriteAssetId GetIconId(OfferId offerId);

    SpriteAssetId GetContentPreviewId(OfferId offerId);
}
