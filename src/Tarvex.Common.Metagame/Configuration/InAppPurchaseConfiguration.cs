/*
 * Resolves store purchases from the current tree, either one by purchase id or the whole set. The
 * single lookups check the id first and then go through the tree's own lookup method.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The store purchases. Reads the provider's tree on every call.</summary>
public class InAppPurchaseConfiguration : IInAppPurchaseConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public InAppPurchaseConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public InAppProductId GetProductId(InAppPurchaseId inAppPurchaseId)
    {
        AssertUtils.NotEmpty(inAppPurchaseId, nameof(inAppPurchaseId));
        return Config.GetInAppPurchaseConfig(inAppPurchaseId).ProductId;
    }

    public InAppPurchase GetPurchase(InAppPurchaseId inAppPurchaseId)
    {
        AssertUtils.NotEmpty(inAppPurchaseId, nameof(inAppPurchaseId));
        // Hands out the object the lookup returns, without cloning it here.
        return Config.GetInAppPurchaseConfig(inAppPurchaseId);
    }

    /// <summary>
    /// ToList builds a new list per call, so adding or removing items leaves the tree's set alone,
    /// but the entries are the same objects.
    /// </summary>
    public IReadOnlyList<InAppPurchase> GetAllPurchases() =>
        ConfigLookup.Section(Config.InAppPurchaseSetConfig, "InAppPurchaseSetConfig").ToList();
}
