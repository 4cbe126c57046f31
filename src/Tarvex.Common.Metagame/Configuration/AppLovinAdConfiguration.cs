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

    private GameConfig Config => gameConfigProvider.Get();

    public string SdkKey =>
        ConfigLookup.Section(ConfigLookup.Section(Config.Ad, "Ad").AppLovinAd, "AppLovinAd").SdkKey;

    public string InterstitialAdUnitId =>
        ConfigLookup.Section(ConfigLookup.Section(Config.Ad, "Ad").AppLovinAd, "AppLovinAd").InterstitialAdUnitId;

    public string InterstitialFallbackAdUnitId =>
        ConfigLookup.Section(ConfigLookup.Section(Config.Ad, "Ad").AppLovinAd, "AppLovinAd").InterstitialFallbackAdUnitId;

    public string RewardedAdUnitId =>
        ConfigLookup.Section(ConfigLookup.Section(Config.Ad, "Ad").AppLovinAd, "AppLovinAd").RewardedAdUnitId;

    public string RewardedFallbackAdUnitId =>
        ConfigLookup.Section(ConfigLookup.Section(Config.Ad, "Ad").AppLovinAd, "AppLovinAd").RewardedFallbackAdUnitId;

    public bool IsVerboseLogging =>
        ConfigLookup.Section(ConfigLookup.Section(Config.Ad, "Ad").AppLovinAd, "AppLovinAd").IsVerboseLogging;
}
