/*
 * Serves the interstitial delay out of the Ad section; a tree without that section fails with a
 * ConfigurationException at the read, not at construction.
 */
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The interstitial throttle. Reads the provider's tree on every call.</summary>
public class AdConfiguration : IAdConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public AdConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    /// <summary>
    /// The nested AppLovinAd settings are not touched here, so this read works without them.
    /// </summary>
    public int InterstitialDelaySeconds =>
        ConfigLookup.Section(Config.Ad, "Ad").InterstitialDelaySeconds;
}
