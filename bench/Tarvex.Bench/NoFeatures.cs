/*
 * Answers every feature query with a constant, so code that takes a features configuration can run
 * without loading one. It holds no state, which lets one instance be shared freely, and a property
 * added to the interface needs an answer here too.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;

namespace Tarvex.Bench;

/// <summary>Every game feature off, for graph skills built outside a game.</summary>
internal sealed class NoFeatures : IGameFeaturesConfiguration
{
    public bool IsCombatMessagesFeatureEnabled => false;

    public bool IsComboMeterFeatureEnabled => false;

    public bool IsVibrationEnabled => false;

    public bool IsSoundsEnabled => false;

    public bool IsAutoMoveToEnemyEnabled => false;

    public bool IsRouletteEnabled => false;

    /// <summary>
    /// Not a switch like the others: it returns the type's default value without naming a
    /// particular status.
    /// </summary>
    public GameFeaturesConfig.CampaignCashRewardMultiplierStatus CampaignCashMultiplierStatus => default;

    public bool IsFastStartEnabled => false;

    public bool IsPremiumSubscriptionEnabled => false;

    public bool IsFamilyPolicyEnabled => false;

    public bool IsInterstitialFallbackAdEnabled => false;

    public bool IsRewardedFallbackAdEnabled => false;

    public bool IsAppLovinEnabled => false;

    public bool IsAdjustEnabled => false;

    public bool IsPurchasesEnabled => false;
}
