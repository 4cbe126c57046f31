using System.Collections;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Game.Flow.Boot;

namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// The daily reward set while the game runs: every half second of real time (also while the game is paused) a
/// refresh timer that has expired or never started refreshes the set, raises the lobby badge and tells listeners.
/// </summary>
public sealed class DailyRewardsController : INeedInitialize
{
    public const float CheckSeconds = 0.5f;

    private readonly IDailyRewardsService _dailyRewardsService;
    private readonly IVisualNotificationsService _notificationsService;
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly WaitForSecondsRealtime _wait = new(CheckSeconds);
    private DailyRewards? _dailyRewards;

    public DailyRewardsController(IDailyRewardsService dailyRewardsService, IVisualNotificationsService notificationsService, ICoroutineRunner coroutineRunner)
    {
        _dailyRewardsService = dailyRewardsService ?? throw new ArgumentNullException(nameof(dailyRewardsService));
        _notificationsService = notificationsService ?? throw new ArgumentNullException(nameof(notificationsService));
        _coroutineRunner = coroutineRunner ?? throw new ArgumentNullException(nameof(coroutineRunner));
    }

    /// <summary>Raised after each refresh of the set.</summary>
    public event Action? RewardReset;

    public string? RewardSetId => Entity().RewardSetId;

    public int ClaimedCount => Entity().ClaimedCount;

    public Common.Metagame.Entities.ITimer RefreshTimer => Entity().RefreshTimer;

    /// <summary>The current set's rewards, in claiming order.</summary>
    public IReadOnlyList<ContentItem> Rewards => Entity().RewardSet;

    public void Initialize()
    {
        _dailyRewards = _dailyRewardsService.Get();
        _coroutineRunner.StartCoroutine(TimerRoutine());
    }

    /// <summary>Claims the next reward of the set, applied and saved; fails with "Can't claim reward now" when none can be.</summary>
    public ContentItem Claim() => _dailyRewardsService.ClaimReward();

    private DailyRewards Entity() => _dailyRewards ?? throw new InvalidOperationException($"{nameof(DailyRewardsController)} is used before it was initialised.");

    private IEnumerator TimerRoutine()
    {
        while (true)
        {
            var timer = Entity().RefreshTimer;
            if (timer.IsExpired || !timer.IsStarted)
            {
                Reset();
            }

            yield return _wait;
        }
    }

    private void Reset()
    {
        _dailyRewardsService.Refresh();
        _notificationsService.SetAmount(VisualNotificationsList.DailyRewardReset, 1);
        RewardReset?.Invoke();
    }
}
