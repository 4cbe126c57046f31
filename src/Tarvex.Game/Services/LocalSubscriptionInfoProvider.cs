/*
 * Answers subscription questions by searching the local store's ledger again on each call, so
 * nothing is cached here. IsSubscribed, GetPurchaseDate and IsExpired build on the same lookup,
 * and without a store it finds nothing, so each product counts as expired.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Engine.Time;
using Tarvex.Game.Services.Local;

namespace Tarvex.Game.Services;

/// <summary>The store's subscription answers, from the local store's ledger: a subscription runs for its period from its purchase.</summary>
public sealed class LocalSubscriptionInfoProvider : ISubscriptionInfoProvider
{
    private readonly LocalStoreSdk? _store;
    private readonly IWallClock? _clock;

    /// <summary>Nothing was ever subscribed to.</summary>
    public LocalSubscriptionInfoProvider()
    {
    }

    public LocalSubscriptionInfoProvider(LocalStoreSdk store, IWallClock clock)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public TimeSpan Period { get; set; } = TimeSpan.FromDays(30);

    /// <summary>
    /// The subscription test comes first, so the clock, null after the parameterless constructor,
    /// is read only when a store exists. With 30 days, a purchase on 1 June at 12:00 is expired
    /// from 1 July at 12:00 exactly.
    /// </summary>
    public bool IsExpired(InAppProductId productId) => !IsSubscribed(productId) || _clock!.UtcNow >= GetPurchaseDate(productId) + Period;

    /// <summary>
    /// Stays true after the period has run out; only IsExpired looks at time.
    /// </summary>
    public bool IsSubscribed(InAppProductId productId) => Latest(productId) is not null;

    public DateTime GetPurchaseDate(InAppProductId productId) => Latest(productId)?.PurchasedAtUtc ?? DateTime.MinValue;

    /// <summary>
    /// Takes the last matching entry in ledger order, without comparing dates.
    /// </summary>
    private StoreLedgerEntry? Latest(InAppProductId productId) =>
        _store?.ReadLedger().LastOrDefault(e => e.Type == InAppPurchaseType.Subscription && e.ProductId == (string?)productId);
}
