namespace Tarvex.Common.Metagame.Services;

/// <summary>Named counters and the rewarded-ad count kept in the save.</summary>
public interface IInternalStatsProvider
{
    int GetStatValue(string statName);

    void IncrementStatValue(string statName);

    void WatchRewardedAd();

    int RewardedAdWatchedCount { get; }
}
