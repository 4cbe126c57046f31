namespace Tarvex.Game.Services.Analytics;

/// <summary>A store purchase as the product-analytics SDK records it; the receipt parts travel only in this record.</summary>
public sealed record ProductRevenue(double Price, string Currency, string ProductId, string? ReceiptData, string? Signature);
