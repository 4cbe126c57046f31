using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

/// <summary>The subscriber daily reward and the subscription offer's shown flag.</summary>
public interface IPremiumSubscriptionService
{
    bool CanClaimDailyReward();

    ContentItem ClaimDailyReward();

    void RefreshDailyRewardTimer();

    bool CanShow();

    void Show();
}
