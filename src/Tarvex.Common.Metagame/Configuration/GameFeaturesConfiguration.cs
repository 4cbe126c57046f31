using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Which features are on. Reads the provider's tree on every call.</summary>
public class GameFeaturesConfiguration : IGameFeaturesConfiguration
{
    private readonly IGameConfigProvider gameConfigProvider;

    public GameFeaturesConfiguration(IGameConfigProvider gameConfigProvider)
    {
        AssertUtils.NotNull(gameConfigProvider, nameof(gameConfigProvider));
        this.gameConfigProvider = gameConfigProvider;
    }

    private GameConfig Config => gameConfigProvider.Get();

    public bool IsCombatMessagesFeatureEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsCombatMessagesFeatureEnabled;

    public bool IsComboMeterFeatureEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsComboMeterFeatureEnabled;

    public bool IsVibrationEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsVibrationEnabled;

    public bool IsSoundsEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsSoundsEnabled;

    public bool IsAutoMoveToEnemyEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsAutoMoveToEnemyEnabled;

    public bool IsRouletteEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsRouletteEnabled;

    public GameFeaturesConfig.CampaignCashRewardMultiplierStatus CampaignCashMultiplierStatus =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").CampaignCashMultiplierStatus;

    public bool IsFastStartEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsFastStartEnabled;

    public bool IsPremiumSubscriptionEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsPremiumSubscriptionEnabled;

    public bool IsFamilyPolicyEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsFamilyPolicyEnabled;

    public bool IsInterstitialFallbackAdEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsInterstitialFallbackAdEnabled;

    public bool IsRewardedFallbackAdEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsRewardedFallbackAdEnabled;

    public bool IsAppLovinEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsAppLovinEnabled;

    public bool IsAdjustEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsAdjustEnabled;

    public bool IsPurchasesEnabled =>
        ConfigLookup.Section(Config.GameFeatures, "GameFeatures").IsPurchasesEnabled;
}
