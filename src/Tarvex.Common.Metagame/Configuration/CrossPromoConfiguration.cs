using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Cross-promotion of another app. Reads the provider's tree on every call.</summary>
public class CrossPromoConfiguration : ICrossPromoConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public CrossPromoConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public bool IsEnabled =>
        ConfigLookup.Section(Config.CrossPromo, "CrossPromo").IsEnabled;

    public bool IsAfterLevelEnabled =>
        ConfigLookup.Section(Config.CrossPromo, "CrossPromo").IsAfterLevelEnabled;

    public bool IsDailyEnabled =>
        ConfigLookup.Section(Config.CrossPromo, "CrossPromo").IsDailyEnabled;

    public int TransitionLevel =>
        ConfigLookup.Section(Config.CrossPromo, "CrossPromo").TransitionLevel;

    public string PromoAppStoreUrl =>
        ConfigLookup.Section(Config.CrossPromo, "CrossPromo").PromoAppStoreUrl;
}
