using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>When a rating may be asked for. Reads the provider's tree on every call.</summary>
public class RateUsConfiguration : IRateUsConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public RateUsConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public bool ShowOncePerSession =>
        ConfigLookup.Section(Config.RateUsConfig, "RateUsConfig").ShowOncePerSession;

    public bool DoNotBlockAds =>
        ConfigLookup.Section(Config.RateUsConfig, "RateUsConfig").DoNotBlockAds;

    public bool ShouldShowAfterLevel(int level) =>
        ConfigLookup.Section(Config.RateUsConfig, "RateUsConfig").Levels.Contains(level);
}
