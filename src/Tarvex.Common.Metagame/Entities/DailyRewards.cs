/*
 * Runs the claim cycle over a DailyRewardsState. Refresh chooses a set, resets the count and
 * restarts the timer; ClaimReward then hands out the items in order until the set is used up or
 * the timer expires. CanClaimReward guards both peeking and claiming. A claimed item is only
 * returned, so granting it is the caller's step, and an expired timer only blocks claims until the
 * caller refreshes or restarts it.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>A reward set claimed item by item until its timer ends at the configured UTC time of day.</summary>
public class DailyRewards
{
    public static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    private readonly DailyRewardsState state;
    private readonly IDailyRewardsConfiguration dailyRewardsConfiguration;
    private readonly IDateTimeProvider dateTimeProvider;
    private readonly IRandomService randomService;
    private readonly Timer refreshTimer;

    public DailyRewards(DailyRewardsState state, IDailyRewardsConfiguration dailyRewardsConfiguration,
        IDateTimeProvider dateTimeProvider, IRandomService randomService)
    {
        AssertUtils.NotNull(state, nameof(state));
        AssertUtils.NotNull(dailyRewardsConfiguration, nameof(dailyRewardsConfiguration));
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        AssertUtils.NotNull(randomService, nameof(randomService));
        this.state = state;
        this.dailyRewardsConfiguration = dailyRewardsConfiguration;
        this.dateTimeProvider = dateTimeProvider;
        this.randomService = randomService;
        refreshTimer = new Timer(state.Timer, dateTimeProvider);
    }

    public string? RewardSetId
    {
        get => state.RewardSetId;
        set => state.RewardSetId = value;
    }

    /// <summary>
    /// Doubles as the index of the next item: 0 after a refresh, and after two claims the next one
    /// is RewardSet[2].
    /// </summary>
    public int ClaimedCount
    {
        get => state.ClaimedCount;
        set => state.ClaimedCount = value;
    }

    /// <summary>Empty until the first refresh has chosen a set.</summary>
    public IReadOnlyList<ContentItem> RewardSet =>
        string.IsNullOrEmpty(RewardSetId) ? new List<ContentItem>() : dailyRewardsConfiguration.GetRewards(RewardSetId);

    public ITimer RefreshTimer => refreshTimer;

    // A save that was never refreshed has no set: nothing is claimable, rather than the lookup failing.
    public bool CanClaimReward() => !refreshTimer.IsExpired && ClaimedCount < RewardSet.Count;

    /// <summary>The item the next claim grants, without claiming it.</summary>
    public ContentItem PeekReward()
    {
        if (!CanClaimReward())
        {
            throw new InvalidOperationException("Can't claim reward now");
        }

        return RewardSet[ClaimedCount];
    }

    public ContentItem ClaimReward()
    {
        // PeekReward throws when nothing can be claimed, before the count moves, so a refused
        // claim leaves the state unchanged. The item must be read first, as the count is its
        // index.
        var item = PeekReward();
        ClaimedCount += 1;
        return item;
    }

    public void Refresh()
    {
        // Both configuration values are read before the state is touched, so if either read
        // throws, the old set, count and timer remain.
        var rewardSetId = dailyRewardsConfiguration.GetRewardSetId(randomService);
        var restartAtTime = dailyRewardsConfiguration.TimerRefreshTimestamp;
        RewardSetId = rewardSetId;
        ClaimedCount = 0;
        SetExpirationTimerAtTime(restartAtTime);
    }

    /// <summary>
    /// Moves only the deadline. The set and the count stay, so items already claimed are not
    /// offered again.
    /// </summary>
    public void RestartTimer() => SetExpirationTimerAtTime(dailyRewardsConfiguration.TimerRefreshTimestamp);

    /// <summary>
    /// The argument is a time of day and not a duration: 05:00 names a moment on the clock, not
    /// five hours from now.
    /// </summary>
    public void SetExpirationTimerAtTime(TimeSpan restartAtTime) =>
        NextTimeOfDay.Restart(refreshTimer, dateTimeProvider, restartAtTime);
}
