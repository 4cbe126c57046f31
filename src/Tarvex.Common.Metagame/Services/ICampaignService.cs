using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Services;

/// <summary>
/// Completing a level and the after-level extras of the last completed level. Each extra can be taken once
/// per completed level; the matching Can... query says whether it still can.
/// </summary>
public interface ICampaignService
{
    void CompleteLevel();

    bool CanAcceptLastChestReward();

    void AcceptLastChestReward();

    bool CanCollectLastCaseReward(int caseIndex);

    ContentItem CollectLastCaseReward(int caseIndex);

    bool CanMultiplyLastRegularCashReward(int multiplier);

    Cash MultiplyLastRegularCashReward(int multiplier);
}
