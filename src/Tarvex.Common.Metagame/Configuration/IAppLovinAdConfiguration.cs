/*
 * Gathers the mediation key, a main and a fallback unit for both interstitial and rewarded ads,
 * and a logging switch.
 */
namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The ad-mediation key and ad units.</summary>
public interface IAppLovinAdConfiguration
{
    string SdkKey { get; }

    string InterstitialAdUnitId { get; }

    string InterstitialFallbackAdUnitId { get; }

    string RewardedAdUnitId { get; }

    string RewardedFallbackAdUnitId { get; }

    bool IsVerboseLogging { get; }
}
