/*
 * Reads offer details by offer id and also maps a store product back to the offer that sells it.
 * The reverse path takes two steps, from product id to purchase and from purchase to offer,
 * because offers refer to purchases by purchase id.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Offers: constancy, price, content pack, and the way back from a store product. Reads the provider's tree on every call.</summary>
public class OfferConfiguration : IOfferConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public OfferConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public bool IsConstant(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        return Config.GetOfferConfig(offerId).IsConstant;
    }

    public IPrice GetPrice(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        return Config.GetOfferConfig(offerId).Price;
    }

    public ContentPackId GetContentPack(OfferId offerId)
    {
        AssertUtils.NotEmpty(offerId, nameof(offerId));
        return Config.GetOfferConfig(offerId).ContentPackId;
    }

    /// <summary>
    /// Returns null both when no purchase has the product id and when no offer is priced with that
    /// purchase.
    /// </summary>
    public OfferId? FindByInAppProductId(InAppProductId inAppProductId)
    {
        AssertUtils.NotEmpty(inAppProductId, nameof(inAppProductId));
        // Fetches the tree once so both searches below run over the same one.
        var config = Config;
        var purchase = ConfigLookup.Section(config.InAppPurchaseSetConfig, "InAppPurchaseSetConfig")
            .FirstOrDefault(entry => entry.ProductId == inAppProductId);
        if (purchase == null)
        {
            return null;
        }

        // Offers with another kind of price fail the type test and are passed over; if several
        // offers share the purchase, the first in set order wins.
        var offer = ConfigLookup.Section(config.OfferSet, "OfferSet").FirstOrDefault(entry =>
            entry.Price is InAppPurchasePrice price && price.PurchaseId == purchase.Id);
        return offer?.Id;
    }
}
