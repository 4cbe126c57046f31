using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The store side's answers about a subscription product.</summary>
public interface ISubscriptionInfoProvider
{
    bool IsExpired(InAppProductId productId);

    bool IsSubscribed(InAppProductId productId);

    DateTime GetPurchaseDate(InAppProductId productId);
}
