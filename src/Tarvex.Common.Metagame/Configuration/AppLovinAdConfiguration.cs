/*
 * Flattens the mediation settings, which sit two levels deep in the tree, into read-only
 * properties. Each property resolves both levels again through the private accessor.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The ad-mediation key and ad units. Reads the provider's tree on every call.</summary>
public class AppLovinAdConfiguration : IAppLovinAdConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public AppLovinAdConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    /// <summary>
    /// The outer check runs first, so a missing Ad section is reported by its own name and does not
    /// become a null dereference on AppLovinAd.
    /// </summary>
    private AppLovinAdConfig Section =>
        ConfigLookup.Section(ConfigLookup.Section(gameConfigProvider.Get().Ad, "Ad").AppLovinAd, "AppLovinAd");

    public string SdkKey => Section.SdkKey;

    public string InterstitialAdUnitId => Section.InterstitialAdUnitId;

    public string InterstitialFallbackAdUnitId => Section.InterstitialFallbackAdUnitId;

    public string RewardedAdUnitId => Section.RewardedAdUnitId;

    public string RewardedFallbackAdUnitId => Section.RewardedFallbackAdUnitId;

    public bool IsVerboseLogging => Section.IsVerboseLogging;
}
