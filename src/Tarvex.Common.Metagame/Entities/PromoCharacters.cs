/*
 * Answers from the configuration which promo hero offer belongs to a campaign level. It holds no
 * state of its own, and only GetOfferId checks first that the level has an offer.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>Promo hero offers tied to campaign levels.</summary>
public class PromoCharacters
{
    private readonly IPromoCharactersConfiguration promoCharacterConfiguration;

    public PromoCharacters(IPromoCharactersConfiguration promoCharacterConfiguration)
    {
        AssertUtils.NotNull(promoCharacterConfiguration, nameof(promoCharacterConfiguration));
        this.promoCharacterConfiguration = promoCharacterConfiguration;
    }

    public bool HasOffer(int campaignLevel) => promoCharacterConfiguration.HasOffer(campaignLevel);

    public OfferId GetOfferId(int campaignLevel)
    {
        // A level without an offer is an error here, so callers ask HasOffer first.
        if (!HasOffer(campaignLevel))
        {
            throw new InvalidOperationException(
                string.Format("Can't get promo character offer for campaign level {0}", campaignLevel));
        }

        return promoCharacterConfiguration.GetOfferId(campaignLevel);
    }

    /// <summary>
    /// Passed straight on, without the HasOffer check that GetOfferId makes.
    /// </summary>
    public bool IsOfferCharacterHidden(int campaignLevel) => promoCharacterConfiguration.IsOfferCharacterHidden(campaignLevel);
}
