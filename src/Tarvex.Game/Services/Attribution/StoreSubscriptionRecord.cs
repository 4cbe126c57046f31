namespace Tarvex.Game.Services.Attribution;

/// <summary>A store subscription as the attribution SDK records it: the price in micros and the receipt's parts, as texts.</summary>
public sealed record StoreSubscriptionRecord(
    string PriceMicros,
    string Currency,
    string ProductId,
    string? OrderId,
    string? Signature,
    string? PurchaseToken,
    string? PurchaseTime);
