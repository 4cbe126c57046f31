/*
 * Ways of obtaining a reward, passed to Reward.ClaimReward; None is the default.
 */
namespace Tarvex.Common.Utility.Config;

public enum OpenMethod
{
    None = 0,
    Coins = 1,
    Mission = 2,
    VideoAds = 3,
    Money = 4,
    Slotmachine = 5,
    Cases = 6,
    DailyReward = 7,
    Claim = 8,
}
