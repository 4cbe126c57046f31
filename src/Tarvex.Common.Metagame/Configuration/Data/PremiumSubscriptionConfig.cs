/*
 * Links the subscription to its in-app purchase by id and holds the benefits beside it.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The premium subscription.</summary>
public class PremiumSubscriptionConfig
{
    private InAppPurchaseId purchaseId = null!;
    private ContentItem dailyReward = null!;
    /// <summary>
    /// Zero until assigned, not one, so a multiplier that changes nothing has to be set explicitly.
    /// </summary>
    private float characterPartsMultiplier;

    public InAppPurchaseId PurchaseId
    {
        get => purchaseId;
        set => purchaseId = value;
    }

    public ContentItem DailyReward
    {
        get => dailyReward;
        set => dailyReward = value;
    }

    public float CharacterPartsMultiplier
    {
        get => characterPartsMultiplier;
        set => characterPartsMultiplier = value;
    }
}
