using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The premium subscription's purchase, daily reward and parts multiplier.</summary>
public interface IPremiumSubscriptionConfiguration
{
    InAppPurchaseId PurchaseId { get; }

    ContentItem DailyReward { get; }

    float CharacterPartsMultiplier { get; }
}
