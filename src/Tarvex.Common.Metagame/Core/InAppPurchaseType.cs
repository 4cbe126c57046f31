/*
 * Tells kinds of store purchase apart; explicit numbers survive reordering of members.
 */
namespace Tarvex.Common.Metagame.Core;

public enum InAppPurchaseType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
