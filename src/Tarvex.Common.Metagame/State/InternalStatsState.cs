namespace Tarvex.Common.Metagame.State;

/// <summary>Named counters and the rewarded-ad count.</summary>
public class InternalStatsState
{
    public Dictionary<string, int> Data { get; set; } = new();

    public int RewardedAdWatchedCount { get; set; }
}
