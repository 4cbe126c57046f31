using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Offers: constancy, price, content pack, and the way back from a store product.</summary>
public interface IOfferConfiguration
{
    bool IsConstant(OfferId offerId);

    IPrice GetPrice(OfferId offerId);

    ContentPackId GetContentPack(OfferId offerId);

    OfferId? FindByInAppProductId(InAppProductId inAppProductId);
}
