/*
 * Serves the subscription's values from the PremiumSubscription section of the current tree. Plain
 * values are passed on directly, while the daily reward is handed out as a clone.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The premium subscription's purchase, daily reward and parts multiplier. Reads the provider's tree on every call.</summary>
public class PremiumSubscriptionConfiguration : IPremiumSubscriptionConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public PremiumSubscriptionConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private PremiumSubscriptionConfig Section =>
        ConfigLookup.Section(gameConfigProvider.Get().PremiumSubscription, "PremiumSubscription");

    public InAppPurchaseId PurchaseId => Section.PurchaseId;

    /// <summary>
    /// Clones on each read, so callers get their own ContentItem instead of the one held in the
    /// tree, and two reads give separate results.
    /// </summary>
    public ContentItem DailyReward => Section.DailyReward.Clone();

    public float CharacterPartsMultiplier => Section.CharacterPartsMultiplier;
}
