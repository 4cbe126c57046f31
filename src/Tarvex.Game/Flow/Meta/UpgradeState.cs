/*
 * Outcome of an upgrade attempt; an unset value reads as Success.
 */
namespace Tarvex.Game.Flow.Meta;

public enum UpgradeState
{
    Success = 0,
    Failed = 1,
}
