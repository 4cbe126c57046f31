using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Game.Services;

/// <summary>The store's subscription answers until the store wrapper is built: nothing was ever subscribed to.</summary>
public sealed class LocalSubscriptionInfoProvider : ISubscriptionInfoProvider
{
    public bool IsExpired(InAppProductId productId) => true;

    public bool IsSubscribed(InAppProductId productId) => false;

    public DateTime GetPurchaseDate(InAppProductId productId) => DateTime.MinValue;
}
