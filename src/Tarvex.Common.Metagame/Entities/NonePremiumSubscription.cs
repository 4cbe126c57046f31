/*
 * Stands in for the real subscription so that callers need no special case: the checks answer no,
 * the actions do nothing, and no save record is read or written.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The subscription while the feature is switched off: always expired, grants nothing.</summary>
public class NonePremiumSubscription : IPremiumSubscription
{
    private readonly Timer dailyRewardTimer;

    public NonePremiumSubscription(IDateTimeProvider dateTimeProvider)
    {
        AssertUtils.NotNull(dateTimeProvider, nameof(dateTimeProvider));
        // The timer gets a fresh state of its own, so it never touches the timer kept in the save.
        dailyRewardTimer = new Timer(new TimerState(), dateTimeProvider);
        DailyReward = new ContentItem(new ResourceContent(new Cash(0)), Rarity.Common, true);
    }

    public bool IsExpired => true;

    public bool IsSubscribed => false;

    public ContentItem DailyReward { get; }

    public ITimer DailyRewardTimer => dailyRewardTimer;

    /// <summary>
    /// Multiplying by 1 leaves hero parts unchanged.
    /// </summary>
    public float CharacterPartsMultiplier => 1f;

    public bool IsShown => false;

    public bool CanClaimDailyReward() => false;

    /// <summary>
    /// Does nothing, where PremiumSubscription throws if there is nothing to claim.
    /// </summary>
    public void ClaimDailyReward()
    {
    }

    public void RefreshDailyRewardTimer()
    {
    }

    public void Show()
    {
    }
}
