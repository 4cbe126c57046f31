using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Common.Metagame.Services;

/// <summary>The daily reward set: refreshed at the configured UTC time, claimed item by item.</summary>
public interface IDailyRewardsService
{
    DailyRewards Get();

    bool CanClaimReward();

    ContentItem ClaimReward();

    void Refresh();
}
