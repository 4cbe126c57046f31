/*
 * Holds one static table from parameter name to kind, built once and exposed through a read-only
 * interface. Its keys come from two places: constants on AbstractUnitAnimator, whose value changes
 * carry over here, and literal strings for the movement values, which have to be kept equal by
 * hand to the names the movement code writes. A parameter added to unit code needs an entry here
 * with the matching kind.
 */
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Units.Animation.Content;

/// <summary>Every animator parameter unit code writes, with its kind; a unit controller must declare all of them.</summary>
public static class UnitAnimatorParameters
{
    /// <summary>
    /// Ordinal comparison keeps names case-sensitive, so "isGrounded" and "IsGrounded" are
    /// different parameters. The kind cannot be read off the constant's name: defendTrigger and
    /// deathTrigger are Bool, while deathTrigger2 is a Trigger. The indexer syntax lets a repeated
    /// key overwrite the earlier entry without an exception.
    /// </summary>
    public static IReadOnlyDictionary<string, AnimatorParameterKind> Written { get; } = new Dictionary<string, AnimatorParameterKind>(StringComparer.Ordinal)
    {
        // The skin animator's own names.
        [AbstractUnitAnimator.INTERRUPT_TRIGGER] = AnimatorParameterKind.Trigger,
        [AbstractUnitAnimator.hitTrigger] = AnimatorParameterKind.Trigger,
        [AbstractUnitAnimator.hitTriggerIndex] = AnimatorParameterKind.Int,
        [AbstractUnitAnimator.defendTrigger] = AnimatorParameterKind.Bool,
        [AbstractUnitAnimator.defendTransitionTrigger] = AnimatorParameterKind.Trigger,
        [AbstractUnitAnimator.defendTriggerIndex] = AnimatorParameterKind.Int,
        [AbstractUnitAnimator.evasionTrigger] = AnimatorParameterKind.Trigger,
        [AbstractUnitAnimator.evasionTriggerIndex] = AnimatorParameterKind.Int,
        [AbstractUnitAnimator.deathTrigger] = AnimatorParameterKind.Bool,
        [AbstractUnitAnimator.deathTrigger2] = AnimatorParameterKind.Trigger,
        [AbstractUnitAnimator.deathTriggerIndex] = AnimatorParameterKind.Int,
        [AbstractUnitAnimator.setWeaponTrigger] = AnimatorParameterKind.Trigger,
        [AbstractUnitAnimator.setWeaponTriggerIndex] = AnimatorParameterKind.Int,
        [AbstractUnitAnimator.standUpTrigger] = AnimatorParameterKind.Trigger,
        [AbstractUnitAnimator.standUpTriggerIndex] = AnimatorParameterKind.Int,
        [AbstractUnitAnimator.idleStyle] = AnimatorParameterKind.Int,
        [AbstractUnitAnimator.moveStyle] = AnimatorParameterKind.Int,

        // Written by the movement component through the generic setters.
        ["MovementSpeed"] = AnimatorParameterKind.Float,
        ["MoveSide"] = AnimatorParameterKind.Float,
        ["MoveForward"] = AnimatorParameterKind.Float,
        ["IsRun"] = AnimatorParameterKind.Bool,
        ["isGrounded"] = AnimatorParameterKind.Bool,
        ["Falling"] = AnimatorParameterKind.Bool,
    };
}
