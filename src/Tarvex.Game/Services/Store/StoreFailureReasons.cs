/*
 * Fixes the spelling of store failure reasons, which IStoreListener receives as plain strings and
 * Purchaser logs unchanged.
 */
namespace Tarvex.Game.Services.Store;

/// <summary>The store's failure reason names.</summary>
public static class StoreFailureReasons
{
    public const string UserCancelled = "UserCancelled";
    public const string PurchasingUnavailable = "PurchasingUnavailable";
    public const string ProductUnavailable = "ProductUnavailable";
    public const string NoProductsAvailable = "NoProductsAvailable";
}
