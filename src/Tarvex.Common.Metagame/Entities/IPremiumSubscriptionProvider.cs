/*
 * Hands out the subscription rules behind one interface, whichever implementation applies.
 */
namespace Tarvex.Common.Metagame.Entities;

public interface IPremiumSubscriptionProvider
{
    IPremiumSubscription Get();
}
