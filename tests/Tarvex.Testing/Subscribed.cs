using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Testing;

/// <summary>The store says every subscription is running, bought two days ago.</summary>
public sealed class Subscribed : ISubscriptionInfoProvider
{
    public bool IsExpired(InAppProductId productId) => false;

    public bool IsSubscribed(InAppProductId productId) => true;

    public DateTime GetPurchaseDate(InAppProductId productId) => DateTime.UtcNow.AddDays(-2);
}
