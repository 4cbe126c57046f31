/*
 * Names the states TriggerScrollController dispatches on; Idle has no handler there.
 */
namespace Tarvex.Common.Utility.Scroll;

public enum ScrollState
{
    Idle = 0,
    Move = 1,
    Default = 2,
    MoveToNext = 3,
    MoveToConcrete = 4,
}
