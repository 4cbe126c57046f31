/*
 * Ties a promo offer to one campaign level. GameConfig.GetPromoCharacterConfig compares
 * CampaignLevel for equality, so an entry counts for that level alone and needs a level no other
 * entry uses.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>A promo hero offer at a campaign level.</summary>
public class PromoCharacterConfig
{
    private bool isCharacterHidden;
    private OfferId offerId = null!;
    private int campaignLevel;

    public bool IsCharacterHidden
    {
        get => isCharacterHidden;
        set => isCharacterHidden = value;
    }

    public OfferId OfferId
    {
        get => offerId;
        set => offerId = value;
    }

    public int CampaignLevel
    {
        get => campaignLevel;
        set => campaignLevel = value;
    }
}
