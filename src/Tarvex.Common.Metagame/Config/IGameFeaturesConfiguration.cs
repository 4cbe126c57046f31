namespace Tarvex.Common.Metagame.Config;

// Temporary stand-in until the metagame configuration lands; the real facade replaces this file.

/// <summary>The game-wide feature switches of the configuration tree.</summary>
public interface IGameFeaturesConfiguration
{
    bool IsCombatMessagesFeatureEnabled { get; }

    bool IsComboMeterFeatureEnabled { get; }

    bool IsVibrationEnabled { get; }

    bool IsSoundsEnabled { get; }

    bool IsAutoMoveToEnemyEnabled { get; }

    bool IsRouletteEnabled { get; }

    CampaignCashRewardMultiplierStatus CampaignCashMultiplierStatus { get; }

    bool IsFastStartEnabled { get; }

    bool IsPremiumSubscriptionEnabled { get; }

    bool IsFamilyPolicyEnabled { get; }

    bool IsInterstitialFallbackAdEnabled { get; }

    bool IsRewardedFallbackAdEnabled { get; }

    bool IsAppLovinEnabled { get; }

    bool IsAdjustEnabled { get; }

    bool IsPurchasesEnabled { get; }
}

/// <summary>Whether the level reward screen offers the cash multiplier.</summary>
public enum CampaignCashRewardMultiplierStatus
{
    Default = 0,
    AlwaysDisabled = 1,
    AlwaysEnabled = 2,
}
