using Tarvex.Common.Metagame.Core;

namespace Tarvex.Game.Services.Store;

/// <summary>One catalogue entry registered with the store: its id, type and the USD price used until the store knows it.</summary>
public sealed record StoreProductDefinition(string Id, InAppPurchaseType Type, double PriceUSD);
