/*
 * Tags a reward's kind with explicit numbers, so reordering members changes no value.
 */
namespace Tarvex.Common.Utility.Config;

public enum RewardType
{
    Battle = 0,
    BattleStage = 1,
    Skin = 2,
    Weapon = 3,
    Coins = 4,
    Gems = 5,
}
