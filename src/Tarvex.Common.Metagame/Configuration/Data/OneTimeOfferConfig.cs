/*
 * Ties an offer id to a campaign level; passing OfferId to GameConfig.GetOfferConfig gives the
 * offer's pack and price.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>A one-time offer after a campaign level.</summary>
public class OneTimeOfferConfig
{
    private int campaignLevel;
    private OfferId offerId = null!;

    public int CampaignLevel
    {
        get => campaignLevel;
        set => campaignLevel = value;
    }

    public OfferId OfferId
    {
        get => offerId;
        set => offerId = value;
    }
}
