/*
 * Exposes the cross-promotion switches, transition level and store address through one private
 * accessor, which throws a ConfigurationException when the tree has no such section.
 */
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

    private CrossPromoConfig Section => ConfigLookup.Section(gameConfigProvider.Get().CrossPromo, "CrossPromo");

    public bool IsEnabled => Section.IsEnabled;

    /// <summary>
    /// Returned as configured and not combined with IsEnabled, so it can be true while the feature
    /// as a whole is off; the same holds for IsDailyEnabled.
    /// </summary>
    public bool IsAfterLevelEnabled => Section.IsAfterLevelEnabled;

    public bool IsDailyEnabled => Section.IsDailyEnabled;

    public int TransitionLevel => Section.TransitionLevel;

    public string PromoAppStoreUrl => Section.PromoAppStoreUrl;
}
