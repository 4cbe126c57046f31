/*
 * Adds shop pictures to an offer. GameConfig.GetShopProductConfig finds the product by OfferId,
 * while the pack and price stay in the OfferConfig with the same id.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>An offer sold as a shop product, with its pictures.</summary>
public class ShopProductConfig
{
    private OfferId offerId = null!;
    private SpriteAssetId iconId = null!;
    private SpriteAssetId contentPreviewId = null!;

    public OfferId OfferId
    {
        get => offerId;
        set => offerId = value;
    }

    public SpriteAssetId IconId
    {
        get => iconId;
        set => iconId = value;
    }

    public SpriteAssetId ContentPreviewId
    {
        get => contentPreviewId;
        set => contentPreviewId = value;
    }
}
