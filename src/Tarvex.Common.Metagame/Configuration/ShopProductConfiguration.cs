/*
 * Finds the pictures for a shop product by offer id, the key that shop entries share with offers.
 * Both methods check the id, then ask the current tree for the product entry and return one of its
 * sprite ids; they fetch the entry separately, even for the same offer.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The pictures of shop products. Reads the provider's tree on every call.</summary>
public class ShopProductConfiguration : IShopProductConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public ShopProductConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public SpriteAssetId GetIconId(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        return Config.GetShopProductConfig(offerId).IconId;
    }

    public SpriteAssetId GetContentPreviewId(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        return Config.GetShopProductConfig(offerId).ContentPreviewId;
    }
}
