/*
 * Holds tuning numbers as plain values, reached through GameConfig.GameSettings. No field has an
 * initializer, so each number is zero and the switch false until assigned, and the setters accept
 * any value without a range check.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>Game-wide tuning values.</summary>
public class GameSettingsConfig
{
    private float slowMotionDuration;
    private int showInterstitialsOnLevel;
    private int showBannerOnLevel;
    /// <summary>
    /// Stored apart from ShowInterstitialsOnLevel, so changing the moment of the ad here doesn't
    /// change the level number there.
    /// </summary>
    private bool showInterstitialsBeforeLevelCompletion;
    private float nextStageTriggerDistance;
    private int loyalPassConversionLevel;

    public float SlowMotionDuration
    {
        get => slowMotionDuration;
        set => slowMotionDuration = value;
    }

    public int ShowInterstitialsOnLevel
    {
        get => showInterstitialsOnLevel;
        set => showInterstitialsOnLevel = value;
    }

    public int ShowBannerOnLevel
    {
        get => showBannerOnLevel;
        set => showBannerOnLevel = value;
    }

    public bool ShowInterstitialsBeforeLevelCompletion
    {
        get => showInterstitialsBeforeLevelCompletion;
        set => showInterstitialsBeforeLevelCompletion = value;
    }

    public float NextStageTriggerDistance
    {
        get => nextStageTriggerDistance;
        set => nextStageTriggerDistance = value;
    }

    public int LoyalPassConversionLevel
    {
        get => loyalPassConversionLevel;
        set => loyalPassConversionLevel = value;
    }
}
