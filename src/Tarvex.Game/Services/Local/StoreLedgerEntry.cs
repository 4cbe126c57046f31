using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Services.Local;

/// <summary>One purchase the local store keeps to replay: the non-consumables and subscriptions bought on this device.</summary>
public sealed record StoreLedgerEntry(string ProductId, InAppPurchaseType Type, string TransactionId, string Receipt, DateTime PurchasedAtUtc);
