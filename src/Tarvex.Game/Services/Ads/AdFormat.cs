/*
 * Picks which units, request and events the provider uses.
 */
namespace Tarvex.Game.Services.Ads;

public enum AdFormat
{
    Interstitial,
    Rewarded,
}
