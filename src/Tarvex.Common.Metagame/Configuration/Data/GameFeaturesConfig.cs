/*
 * Holds the feature switches as plain values, reached through GameConfig.GameFeatures. The flags
 * don't affect one another here: setting one leaves the rest alone, and any dependency between
 * features has to be applied by the code that reads them. The campaign cash multiplier is the
 * exception in form, with three states instead of two.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Which features are on.</summary>
public class GameFeaturesConfig
{
    /// <summary>
    /// None of the flags has an initializer, so a feature that is never assigned is off.
    /// </summary>
    private bool isCombatMessagesFeatureEnabled;
    private bool isComboMeterFeatureEnabled;
    private bool isVibrationEnabled;
    private bool isSoundsEnabled;
    private bool isAutoMoveToEnemyEnabled;
    /// <summary>
    /// Only the switch is kept here; the speed is in RouletteConfig.
    /// </summary>
    private bool isRouletteEnabled;
    /// <summary>
    /// Starts as Default, the member with value zero, when nothing is assigned.
    /// </summary>
    private CampaignCashRewardMultiplierStatus campaignCashMultiplierStatus;
    private bool isFastStartEnabled;
    /// <summary>
    /// Separate from the subscription's purchase id, reward and multiplier, which
    /// PremiumSubscriptionConfig holds whether or not this flag is on.
    /// </summary>
    private bool isPremiumSubscriptionEnabled;
    private bool isFamilyPolicyEnabled;
    /// <summary>
    /// Interstitial and rewarded fallback ads have a flag each, so one can be on while the other is
    /// off.
    /// </summary>
    private bool isInterstitialFallbackAdEnabled;
    private bool isRewardedFallbackAdEnabled;
    private bool isAppLovinEnabled;
    private bool isAdjustEnabled;
    private bool isPurchasesEnabled;

    public bool IsCombatMessagesFeatureEnabled
    {
        get => isCombatMessagesFeatureEnabled;
        set => isCombatMessagesFeatureEnabled = value;
    }

    public bool IsComboMeterFeatureEnabled
    {
        get => isComboMeterFeatureEnabled;
        set => isComboMeterFeatureEnabled = value;
    }

    public bool IsVibrationEnabled
    {
        get => isVibrationEnabled;
        set => isVibrationEnabled = value;
    }

    public bool IsSoundsEnabled
    {
        get => isSoundsEnabled;
        set => isSoundsEnabled = value;
    }

    public bool IsAutoMoveToEnemyEnabled
    {
        get => isAutoMoveToEnemyEnabled;
        set => isAutoMoveToEnemyEnabled = value;
    }

    public bool IsRouletteEnabled
    {
        get => isRouletteEnabled;
        set => isRouletteEnabled = value;
    }

    public CampaignCashRewardMultiplierStatus CampaignCashMultiplierStatus
    {
        get => campaignCashMultiplierStatus;
        set => campaignCashMultiplierStatus = value;
    }

    public bool IsFastStartEnabled
    {
        get => isFastStartEnabled;
        set => isFastStartEnabled = value;
    }

    public bool IsPremiumSubscriptionEnabled
    {
        get => isPremiumSubscriptionEnabled;
        set => isPremiumSubscriptionEnabled = value;
    }

    public bool IsFamilyPolicyEnabled
    {
        get => isFamilyPolicyEnabled;
        set => isFamilyPolicyEnabled = value;
    }

    public bool IsInterstitialFallbackAdEnabled
    {
        get => isInterstitialFallbackAdEnabled;
        set => isInterstitialFallbackAdEnabled = value;
    }

    public bool IsRewardedFallbackAdEnabled
    {
        get => isRewardedFallbackAdEnabled;
        set => isRewardedFallbackAdEnabled = value;
    }

    public bool IsAppLovinEnabled
    {
        get => isAppLovinEnabled;
        set => isAppLovinEnabled = value;
    }

    public bool IsAdjustEnabled
    {
        get => isAdjustEnabled;
        set => isAdjustEnabled = value;
    }

    public bool IsPurchasesEnabled
    {
        get => isPurchasesEnabled;
        set => isPurchasesEnabled = value;
    }

    /// <summary>
    /// A bool could not tell "no override" from "off", hence the third state.
    /// </summary>
    public enum CampaignCashRewardMultiplierStatus
    {
        /// <summary>
        /// Must stay zero, because an unassigned field holds zero; giving that number to another
        /// member would change the meaning of every configuration that leaves the setting out.
        /// </summary>
        Default = 0,
        AlwaysDisabled = 1,
        AlwaysEnabled = 2,
    }
}
