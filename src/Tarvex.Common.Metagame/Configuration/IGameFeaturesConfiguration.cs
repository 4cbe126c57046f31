/*
 * Exposes the feature switches as read-only properties, so consumers depend on this contract and
 * not on where the values are kept.
 */
using Tarvex.Common.Metagame.Configuration.Data;

namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Which features are on.</summary>
public interface IGameFeaturesConfiguration
{
    bool IsCombatMessagesFeatureEnabled { get; }

    bool IsComboMeterFeatureEnabled { get; }

    bool IsVibrationEnabled { get; }

    bool IsSoundsEnabled { get; }

    bool IsAutoMoveToEnemyEnabled { get; }

    bool IsRouletteEnabled { get; }

    /// <summary>
    /// An enum status rather than a bool, so callers have to handle its values instead of testing
    /// on or off.
    /// </summary>
    GameFeaturesConfig.CampaignCashRewardMultiplierStatus CampaignCashMultiplierStatus { get; }

    bool IsFastStartEnabled { get; }

    bool IsPremiumSubscriptionEnabled { get; }

    bool IsFamilyPolicyEnabled { get; }

    bool IsInterstitialFallbackAdEnabled { get; }

    bool IsRewardedFallbackAdEnabled { get; }

    bool IsAppLovinEnabled { get; }

    bool IsAdjustEnabled { get; }

    bool IsPurchasesEnabled { get; }
}
