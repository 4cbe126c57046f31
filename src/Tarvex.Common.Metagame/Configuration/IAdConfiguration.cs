/*
 * Exposes the delay between interstitials as a whole number of seconds.
 */
namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The interstitial throttle.</summary>
public interface IAdConfiguration
{
    int InterstitialDelaySeconds { get; }
}
