namespace Tarvex.Game.Services.Store;

/// <summary>The store-purchases package as the store wrapper uses it.</summary>
public interface IStoreSdk
{
    /// <summary>Registers the catalogue and starts the store; the listener hears how it went.</summary>
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);

    /// <summary>The registered products; none before the store is ready.</summary>
    IReadOnlyList<StoreProduct>? Products { get; }

    void InitiatePurchase(StoreProduct product);
}
