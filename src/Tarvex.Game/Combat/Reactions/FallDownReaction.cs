/*
 * Carries a unit from the air to the floor, then passes it on to the ground hit. FallRoutine turns
 * gravity on, sets the falling properties and trigger, then calls KeepFalling after each physics
 * step until IsOnFloor holds. OnComplete and OnInterrupt share ResetState, but only completion
 * starts the GroundHitReactionData that continues the chain.
 */
using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Follows a knocked-down unit down to the floor (carrying on a fall held up by a press), then lays it down with a ground hit.</summary>
public sealed class FallDownReaction : UnitReaction<FallDownReactionData>
{
    public const string KnockDownDownKey = "KnockDown_Down";

    public FallDownReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.FallDown;

    public override bool HasDeathValidator => true;

    public override void Start() => CoroutineContainer.Start(FallRoutine(LastHitDamage?.effects?.knockDownAnimationIndex ?? 0));

    public override void OnComplete()
    {
        // The layer, the air properties and the body flags are given back before the ground hit is
        // started, so this clean-up cannot undo what the next reaction sets.
        ResetState();
        Unit.Combat?.StartReactions(new GroundHitReactionData());
    }

    public override void OnInterrupt() => ResetState();

    private IEnumerator FallRoutine(int index)
    {
        Unit.MoveBodyToAnimator();
        UnitUtils.UseSkillLayer(Unit);
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
        }

        SetUnitState(UNITSTATE.KNOCKDOWN);
        if (!IsOnFloor())
        {
            // KnockdownReaction completes with InAir still applied, and ResetState removes it just
            // once, so it is applied here only when absent.
            if (!Unit.Properties.Has(UnitProperty.InAir))
            {
                Unit.Properties.Apply(UnitProperty.InAir);
            }

            Unit.Properties.Apply(UnitProperty.FlyDown);
        }

        Unit.UnitAnimator?.SetTrigger(KnockDownDownKey, index);
        Unit.Movement?.BeginFall();
        while (!IsOnFloor())
        {
            yield return WaitForFixedUpdate.Instance;
            Unit.Movement?.KeepFalling();
        }

        Complete();
    }

    /// <summary>Balances the <see cref="UnitProperty.InAir"/> the knockdown left in place.</summary>
    private void ResetState()
    {
        UnitUtils.RestoreLayer(Unit);
        Unit.Properties.Remove(UnitProperty.InAir);
        Unit.Properties.Remove(UnitProperty.FlyDown);
        if (Unit.Capsule is { } capsule)
        {
            capsule.IsTrigger = false;
        }

        if (Unit.Rb is { } body)
        {
            body.IsKinematic = false;
        }
    }

    /// <summary>
    /// A unit without Movement counts as landed; otherwise the loop in FallRoutine would never end
    /// for it.
    /// </summary>
    private bool IsOnFloor() => Unit.Movement?.IsOnFloor ?? true;
}
