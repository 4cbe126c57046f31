/*
 * Tells why an upgrade failed; an unset value reads as Unexpected.
 */
namespace Tarvex.Game.Flow.Meta;

public enum UpgradeFailCode
{
    Unexpected = 0,
    NotEnoughResources = 1,
    AlreadyMaxLevel = 2,
}
