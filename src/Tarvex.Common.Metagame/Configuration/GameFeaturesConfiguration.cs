/*
 * Answers feature questions from the GameFeatures section of the current tree. Each property
 * fetches the tree anew through the provider and picks one value, and nothing is cached here. Two
 * reads in a row can therefore come from different trees if the provider changes its answer
 * between them.
 */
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

    /// <summary>
    /// Passes the section through ConfigLookup.Section under its own name, so the properties below
    /// share one path to it and do no null handling themselves.
    /// </summary>
    private GameFeaturesConfig Section => ConfigLookup.Section(gameConfigProvider.Get().GameFeatures, "GameFeatures");

    public bool IsCombatMessagesFeatureEnabled => Section.IsCombatMessagesFeatureEnabled;

    public bool IsComboMeterFeatureEnabled => Section.IsComboMeterFeatureEnabled;

    public bool IsVibrationEnabled => Section.IsVibrationEnabled;

    public bool IsSoundsEnabled => Section.IsSoundsEnabled;

    public bool IsAutoMoveToEnemyEnabled => Section.IsAutoMoveToEnemyEnabled;

    public bool IsRouletteEnabled => Section.IsRouletteEnabled;

    /// <summary>
    /// Carries an enum nested in the data class, so callers of this property depend on
    /// GameFeaturesConfig too.
    /// </summary>
    public GameFeaturesConfig.CampaignCashRewardMultiplierStatus CampaignCashMultiplierStatus =>
        Section.CampaignCashMultiplierStatus;

    public bool IsFastStartEnabled => Section.IsFastStartEnabled;

    public bool IsPremiumSubscriptionEnabled => Section.IsPremiumSubscriptionEnabled;

    public bool IsFamilyPolicyEnabled => Section.IsFamilyPolicyEnabled;

    public bool IsInterstitialFallbackAdEnabled => Section.IsInterstitialFallbackAdEnabled;

    public bool IsRewardedFallbackAdEnabled => Section.IsRewardedFallbackAdEnabled;

    public bool IsAppLovinEnabled => Section.IsAppLovinEnabled;

    public bool IsAdjustEnabled => Section.IsAdjustEnabled;

    public bool IsPurchasesEnabled => Section.IsPurchasesEnabled;
}
