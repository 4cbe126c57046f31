using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Promo hero offers tied to exact campaign levels.</summary>
public interface IPromoCharactersConfiguration
{
    bool HasOffer(int campaignLevel);

    OfferId GetOfferId(int campaignLevel);

    bool IsOfferCharacterHidden(int campaignLevel);
}
