/*
 * Holds the interstitial delay together with the nested mediation section.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The interstitial throttle and the ad-mediation settings.</summary>
public class AdConfig
{
    private int interstitialDelaySeconds;
    /// <summary>
    /// Null until assigned; AppLovinAdConfiguration turns that null into a ConfigurationException.
    /// </summary>
    private AppLovinAdConfig appLovinAdConfig = null!;

    public int InterstitialDelaySeconds
    {
        get => interstitialDelaySeconds;
        set => interstitialDelaySeconds = value;
    }

    public AppLovinAdConfig AppLovinAd
    {
        get => appLovinAdConfig;
        set => appLovinAdConfig = value;
    }
}
