using System.Collections;
using System.Numerics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>
/// Crouch, flight, landing: the unit's magic-jump controller flies the body onto the target's predicted point (in place
/// without a target) while the skill keeps the unit invulnerable and facing its target; the landing clip's hit event
/// deals the area blow. An interrupt resets the skill at once while the body still finishes its flight.
/// </summary>
public sealed class MagicJumpSkill : AbstractActiveSkill<MagicJumpSkillModel>
{
    private bool _invulnerable;

    // Properties are counted: each one this skill applied is removed exactly once.
    private bool _preparing;
    private bool _flying;

    public MagicJumpSkill(AbstractUnit unit, MagicJumpSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.MagicJump;

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        // Begin
        SetPreparing(true);
        SetState(UNITSTATE.ATTACK);
        if (!_invulnerable)
        {
            MadeInvulnerable();
            _invulnerable = true;
        }

        Unit.Movement?.LookAtTarget(Unit.Target(), true);
        yield return StartTrigger(Data.jumpBeginAnimation);
        SetPreparing(false);

        // Fly
        SetFlying(true);
        SetShadow(false);
        if (Unit.Movement is { } movement)
        {
            movement.rootMotionDisabled = true;
            movement.Gravity = false;
        }

        // A jumper torn down in this step (a level rebuilt under it) has nothing left to fly.
        if (Unit.SceneObject.IsDestroyed)
        {
            yield break;
        }

        var flightTime = Unit.UnitAnimator?.GetDuration(Data.flyAnimation) ?? 0f;
        var controller = Unit.Combat?.MagicJump;
        var target = Unit.Target();
        if (target is null)
        {
            controller?.JumpInPlace(Data.heightCurve, flightTime, Data.maxHeight);
        }
        else
        {
            // Beside the target, on the jumper's side: landed on the target itself, the jumper would stand on its head
            // out of reach of its punches, held there by its own idle stop.
            var beside = Unit.CapsuleScaledRadius + (target.SceneObject.GetComponent<AbstractUnit>()?.CapsuleScaledRadius ?? 0f);
            controller?.Jump(target, new Vector3(beside, 0f, 0f), Data, flightTime);
        }

        Unit.UnitAnimator?.SetTrigger(Data.flyAnimation);
        var elapsed = 0f;
        while (elapsed < flightTime)
        {
            if (Unit.Target() is { } facing && Unit.Movement is { } m)
            {
                m.SetDirection(facing.Position.X > Unit.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right);
            }

            yield return null;
            elapsed += Unit.World.Time.DeltaTime;
        }

        SetFlying(false);

        // Land
        if (Unit.UnitAnimator is { } animator && !string.IsNullOrEmpty(Data.landEffect))
        {
            animator.ShowEffect(Data.landEffect, animator.FootPosition);
        }

        RestoreBody();
        Unit.UnitAnimator?.ShowDustEffectLand();
        yield return StartTrigger(Data.landAnimation);
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
        {
            Unit.Combat?.CheckForHit(ConstructDamage(Data.landAttack));
        }
    }

    protected override void OnInterrupt() => ResetSkill();

    protected override void OnSkillComplete() => ResetSkill();

    /// <summary>The controller's flight under way is left to finish: the body still lands.</summary>
    private void ResetSkill()
    {
        if (_invulnerable)
        {
            MadeNonInvulnerable();
            _invulnerable = false;
        }

        UnregisterAnimatorEvents();
        RestoreBody();
        SetState(UNITSTATE.IDLE);
        SetFlying(false);
        SetPreparing(false);
    }

    private void SetPreparing(bool on)
    {
        if (_preparing == on)
        {
            return;
        }

        _preparing = on;
        if (on)
        {
            Unit.Properties.Apply(UnitProperty.PrepareToJump);
        }
        else
        {
            Unit.Properties.Remove(UnitProperty.PrepareToJump);
        }
    }

    private void SetFlying(bool on)
    {
        if (_flying == on)
        {
            return;
        }

        _flying = on;
        if (on)
        {
            Unit.Properties.Apply(UnitProperty.InAir);
            Unit.Properties.Apply(UnitProperty.FlyUp);
        }
        else
        {
            Unit.Properties.Remove(UnitProperty.InAir);
            Unit.Properties.Remove(UnitProperty.FlyUp);
        }
    }

    private void RestoreBody()
    {
        if (Unit.Movement is { } movement)
        {
            movement.rootMotionDisabled = false;
            movement.Gravity = true;
        }

        SetShadow(true);
    }

    private void SetShadow(bool visible)
    {
        if (Unit.Shadow is { } shadow)
        {
            shadow.SceneObject.SetActive(visible);
        }
    }
}
