/*
 * Holds the mediation key, the ad unit ids and the logging switch that sit inside AdConfig and are
 * read through AppLovinAdConfiguration.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The ad-mediation key and ad units.</summary>
public class AppLovinAdConfig
{
    /// <summary>
    /// This and the ad unit ids are null until assigned, whatever their declared type says, and the
    /// reading side returns them as they are.
    /// </summary>
    private string sdkKey = null!;
    private string interstitialAdUnitId = null!;
    /// <summary>
    /// Stored independently of the main unit id; nothing here substitutes one for the other.
    /// </summary>
    private string interstitialFallbackAdUnitId = null!;
    private string rewardedAdUnitId = null!;
    private string rewardedFallbackAdUnitId = null!;
    private bool isVerboseLogging;

    public string SdkKey
    {
        get => sdkKey;
        set => sdkKey = value;
    }

    public string InterstitialAdUnitId
    {
        get => interstitialAdUnitId;
        set => interstitialAdUnitId = value;
    }

    public string InterstitialFallbackAdUnitId
    {
        get => interstitialFallbackAdUnitId;
        set => interstitialFallbackAdUnitId = value;
    }

    public string RewardedAdUnitId
    {
        get => rewardedAdUnitId;
        set => rewardedAdUnitId = value;
    }

    public string RewardedFallbackAdUnitId
    {
        get => rewardedFallbackAdUnitId;
        set => rewardedFallbackAdUnitId = value;
    }

    public bool IsVerboseLogging
    {
        get => isVerboseLogging;
        set => isVerboseLogging = value;
    }
}
