/*
 * Holds the event names that reach listeners as plain strings through
 * AbstractUnitAnimator.AnimatorEvent, so each must equal the clip's text exactly, including case.
 */
namespace Tarvex.Game.Units.Animation;

/// <summary>Names of the animation events clips raise; skills and reactions compare event names with these.</summary>
public static class AnimatorEventsConfig
{
    public static readonly string CHECK_FOR_HIT = "check4Hit";
    public static readonly string CHECK_FOR_SPECIAL_HIT = "check4Special";
    /// <summary>
    /// Compare whole names: a prefix test for check4Hit would also accept check4HitStart and
    /// check4HitEnd.
    /// </summary>
    public static readonly string CHECK_FOR_HIT_START = "check4HitStart";
    public static readonly string CHECK_FOR_HIT_END = "check4HitEnd";
    public static readonly string WEB_SPAWN = "spawnWeb";
    public static readonly string WEB_DESPAWN = "despawnWeb";
    public static readonly string WEB_SHOOT = "webShoot";
    public static readonly string THROW = "throw";
    public static readonly string PICKUP = "pickUp";
    public static readonly string START_EVASION = "addEvasion";
    public static readonly string STOP_EVASION = "removeEvasion";
    public static readonly string START_MOVE = "startMove";
    public static readonly string START_JUMP = "startJump";
    public static readonly string STOP_MOVE = "stopMove";
    /// <summary>
    /// A new name must also be added to All by hand, and declared above it: static initializers run
    /// in textual order, so a field placed below would be copied into the list as null.
    /// </summary>
    public static readonly string SHOOT = "shoot";

    /// <summary>Every name above, in declaration order.</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        CHECK_FOR_HIT, CHECK_FOR_SPECIAL_HIT, CHECK_FOR_HIT_START, CHECK_FOR_HIT_END, WEB_SPAWN, WEB_DESPAWN, WEB_SHOOT,
        THROW, PICKUP, START_EVASION, STOP_EVASION, START_MOVE, START_JUMP, STOP_MOVE, SHOOT,
    };
}
