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

    private GameConfig Config => gameConfigProvider.Get();

    public InAppPurchaseId PurchaseId =>
        ConfigLookup.Section(Config.PremiumSubscription, "PremiumSubscription").PurchaseId;

    public ContentItem DailyReward =>
        ConfigLookup.Section(Config.PremiumSubscription, "PremiumSubscription").DailyReward.Clone();

    public float CharacterPartsMultiplier =>
        ConfigLookup.Section(Config.PremiumSubscription, "PremiumSubscription").CharacterPartsMultiplier;
}
