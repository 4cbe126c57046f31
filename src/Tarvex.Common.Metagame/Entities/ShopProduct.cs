/*
 * Joins an offer with its shop pictures: id and price come straight from the offer, while both
 * pictures are looked up in the configuration by the offer's id at each read.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>An offer as the shop lists it, with its pictures.</summary>
public class ShopProduct
{
    private readonly Offer offer;
    private readonly IShopProductConfiguration shopProductConfiguration;

    public ShopProduct(Offer offer, IShopProductConfiguration shopProductConfiguration)
    {
        // Both are required, since every property reads one of them without a check.
        AssertUtils.NotNull(offer, nameof(offer));
        AssertUtils.NotNull(shopProductConfiguration, nameof(shopProductConfiguration));
        this.offer = offer;
        this.shopProductConfiguration = shopProductConfiguration;
    }

    public OfferId OfferId => offer.Id;

    public IPrice Price => offer.Price;

    public SpriteAssetId IconId => shopProductConfiguration.GetIconId(OfferId);

    public SpriteAssetId ContentPreviewId => shopProductConfiguration.GetContentPreviewId(OfferId);
}
