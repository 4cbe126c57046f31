using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

/// <summary>Promo hero offers by campaign level, and the trial of the current level's hero and skills.</summary>
public interface IPromoCharactersService
{
    bool HasOffer(int campaignLevel);

    OfferId GetOffer(int campaignLevel);

    CharacterId GetOfferCharacter(int campaignLevel);

    bool IsOfferCharacterHidden(int campaignLevel);

    bool CanTryOffer();

    void TryOffer();
}
