/*
 * Gives a rig the game's feature configuration as plain settable properties. None is derived from
 * another, so setting one leaves the rest as they were, and code that reads a property afterwards
 * sees the new value at once.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;

namespace Tarvex.Testing;

/// <summary>Game feature switches a rig sets by hand; every one starts off.</summary>
public sealed class FixedGameFeatures : IGameFeaturesConfiguration
{
    public bool IsCombatMessagesFeatureEnabled { get; set; }

    public bool IsComboMeterFeatureEnabled { get; set; }

    public bool IsVibrationEnabled { get; set; }

    public bool IsSoundsEnabled { get; set; }

    public bool IsAutoMoveToEnemyEnabled { get; set; }

    public bool IsRouletteEnabled { get; set; }

    /// <summary>
    /// This one is an enum, not a switch: until set, it holds the status whose numeric value is
    /// zero.
    /// </summary>
    public GameFeaturesConfig.CampaignCashRewardMultiplierStatus CampaignCashMultiplierStatus { get; set; }

    public bool IsFastStartEnabled { get; set; }

    public bool IsPremiumSubscriptionEnabled { get; set; }

    public bool IsFamilyPolicyEnabled { get; set; }

    public bool IsInterstitialFallbackAdEnabled { get; set; }

    public bool IsRewardedFallbackAdEnabled { get; set; }

    public bool IsAppLovinEnabled { get; set; }

    public bool IsAdjustEnabled { get; set; }

    public bool IsPurchasesEnabled { get; set; }
}
