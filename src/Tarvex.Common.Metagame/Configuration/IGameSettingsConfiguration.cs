/*
 * Offers tuning numbers and one switch as read-only values, so consumers need not know the
 * configuration tree.
 */
namespace Tarvex.Common.Metagame.Configuration;

/// <summary>Game-wide tuning values.</summary>
public interface IGameSettingsConfiguration
{
    float SlowMotionDuration { get; }

    int ShowInterstitialsOnLevel { get; }

    bool ShowInterstitialsBeforeLevelCompletion { get; }

    float NextStageTriggerDistance { get; }

    int LoyalPassConversionLevel { get; }
}
