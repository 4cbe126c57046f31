namespace Tarvex.Game.Services.Store;

/// <summary>What the store tells the game; called on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>A completed purchase: bought now, or replayed at start for a purchase the store still holds.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, string reason);
}
