using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The subscriber rules: a daily reward and a multiplier on hero parts. None of the members saves.</summary>
public interface IPremiumSubscription
{
    bool IsExpired { get; }

    bool IsSubscribed { get; }

    ContentItem DailyReward { get; }

    ITimer DailyRewardTimer { get; }

    float CharacterPartsMultiplier { get; }

    bool IsShown { get; }

    bool CanClaimDailyReward();

    void ClaimDailyReward();

    void RefreshDailyRewardTimer();

    void Show();
}
