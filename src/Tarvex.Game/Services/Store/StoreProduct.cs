using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Services.Store;

/// <summary>A product as the store knows it; the receipt is set once the product was bought (or replayed).</summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, InAppPurchaseType type) => (Id, Type) = (id, type);

    public string Id { get; }

    public InAppPurchaseType Type { get; }

    public bool AvailableToPurchase { get; set; } = true;

    public bool HasMetadata { get; set; }

    public string? LocalizedPriceString { get; set; }

    public decimal LocalizedPrice { get; set; }

    public string IsoCurrencyCode { get; set; } = "USD";

    public string? Receipt { get; set; }

    public string? TransactionId { get; set; }
}
