/*
 * Looks up store purchases by the game's own purchase id, which is distinct from the store's
 * product id.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The store purchases.</summary>
public interface IInAppPurchaseConfiguration
{
    InAppProductId GetProductId(InAppPurchaseId inAppPurchaseId);

    InAppPurchase GetPurchase(InAppPurchaseId inAppPurchaseId);

    IReadOnlyList<InAppPurchase> GetAllPurchases();
}
