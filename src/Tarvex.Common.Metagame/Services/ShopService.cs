/*
 * Builds the shop's product list by joining the configured offer ids with the player's offer
 * records. GetProducts wraps the saved offer state in an OfferSet, looks up each id in it and
 * pairs the offer with the product configuration. It saves nothing and keeps no list, so each call
 * reflects the state at that time.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class ShopService : IShopService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly IShopConfiguration shopConfiguration;
    private readonly IShopProductConfiguration shopProductConfiguration;
    private readonly IOfferConfiguration offerConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;

    public ShopService(IGameStateStorage gameStateStorage, IShopConfiguration shopConfiguration,
        IShopProductConfiguration shopProductConfiguration, IOfferConfiguration offerConfiguration,
        IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(shopConfiguration, nameof(shopConfiguration));
        AssertUtils.NotNull(shopProductConfiguration, nameof(shopProductConfiguration));
        AssertUtils.NotNull(offerConfiguration, nameof(offerConfiguration));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        this.gameStateStorage = gameStateStorage;
        this.shopConfiguration = shopConfiguration;
        this.shopProductConfiguration = shopProductConfiguration;
        this.offerConfiguration = offerConfiguration;
        this.dateTimeProvider = dateTimeProvider;
    }

    public IReadOnlyList<ShopProduct> GetProducts()
    {
        // One set serves the whole list, so all products are built from the same loaded state.
        var set = new OfferSet(gameStateStorage.Get().OfferSet, offerConfiguration, dateTimeProvider);
        // The products keep the configured order, and no ids give an empty list. ToList runs the
        // lookups now, so a failing one surfaces in this call and not when the caller walks the
        // list.
        return shopConfiguration.GetAllProducts()
            .Select(offerId => new ShopProduct(set.Get(offerId), shopProductConfiguration))
            .ToList();
    }
}
