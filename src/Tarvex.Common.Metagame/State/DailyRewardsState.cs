namespace Tarvex.Common.Metagame.State;

/// <summary>The daily reward set, its claims and its timer.</summary>
public class DailyRewardsState
{
    public string? RewardSetId { get; set; }

    public int ClaimedCount { get; set; }

    public TimerState Timer { get; set; } = new();
}
