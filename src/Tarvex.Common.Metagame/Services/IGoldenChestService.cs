/*
 * Contract for reading the golden chest, checking its price and claiming its reward.
 */
using Tarvex.Common.Metagame.Entities;

namespace Tarvex.Common.Metagame.Services;

public interface IGoldenChestService
{
    GoldenChest GetGoldenChest();

    bool CanClaimReward();

    void ClaimReward();
}
