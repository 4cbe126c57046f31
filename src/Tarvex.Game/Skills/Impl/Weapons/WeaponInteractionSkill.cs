/*
 * Drives one button that either drops the held weapon or picks up one lying near. HeroRule gates
 * the use, then OnUse subscribes to animator events and starts SkillSequence, which chooses the
 * action from what is in hand at that moment. ActionRoutine plays the animation, and
 * AnimatorEventsListener does the actual drop or pick-up when the clip raises its event; with no
 * trigger name the action runs directly. Completion and interruption both finish in End, which
 * undoes what OnUse set up.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>
/// The hero's one weapon button: throws away the weapon in hand, or picks up a weapon lying within reach. It deals no
/// damage; the weapons manager does the holding and dropping.
/// </summary>
public class WeaponInteractionSkill : AbstractActiveSkill<WeaponInteractionSkillModel>
{
    public WeaponInteractionSkill(AbstractUnit unit, WeaponInteractionSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.Interaction;

    protected WeaponsManager? Weapons => Unit.Weapons;

    public override bool IsAvailable() => base.IsAvailable() && HeroRule();

    /// <summary>A held or released button never continues it.</summary>
    public override bool TryContinue(Input.ButtonState btnState) => false;

    protected bool HeroRule()
    {
        if (Weapons is not { } weapons)
        {
            return false;
        }

        // Three separate ways in: a permitted weapon in reach, a weapon in hand, or a last dropped
        // weapon that is still loose. The last one needs nothing in reach, so SkillSequence may
        // still find no action and interrupt.
        return (weapons.WeaponsAround.Count > 0 && (Data.PickUpStrangeWeapon || weapons.IsLastWeaponAround))
            || weapons.IsEquipped
            || IsLoose(weapons.LastDroppedWeapon);
    }

    /// <summary>
    /// A missing or destroyed weapon, one without a rigidbody and one whose body is kinematic all
    /// count as not loose.
    /// </summary>
    protected static bool IsLoose(WeaponController? weapon) =>
        weapon is { IsDestroyed: false } && weapon.Rigidbody is { IsKinematic: false };

    protected override void OnUse()
    {
        // Subscribed before the sequence starts, so the clip's event cannot come before the
        // listener.
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        AnimatorTriggerInfo? action = null;
        var drop = false;
        // The hand is tested first: with a weapon held, the button drops it even when another lies
        // in reach.
        if (Weapons is { IsEquipped: true })
        {
            action = Data.DropAnimation;
            drop = true;
        }
        else if (FirstLiveAround() is not null)
        {
            action = Data.PickUpAnimation;
        }

        yield return null;
        if (action is null)
        {
            Interrupt();
            yield break;
        }

        // The delegate is used only when the trigger name is empty; otherwise the listener acts.
        yield return ActionRoutine(action, drop ? DropWeapon : PickUpWeapon);
    }

    /// <summary>Plays the action's animation (the action happens at its event) or, without one, acts at once; then completes.</summary>
    protected virtual IEnumerator ActionRoutine(AnimatorTriggerInfo actionAnimation, Action actionForEmptyTrigger)
    {
        if (string.IsNullOrEmpty(actionAnimation.parameterName))
        {
            actionForEmptyTrigger();
            yield return null;
        }
        else
        {
            yield return StartTrigger(actionAnimation);
        }

        yield return WaitForEndOfFrame.Instance;
        SkillComplete();
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.THROW)
        {
            DropWeapon();
        }

        if (eventName == AnimatorEventsConfig.PICKUP)
        {
            PickUpWeapon();
        }
    }

    /// <summary>Forward along the lane by the facing, and up.</summary>
    protected void DropWeapon()
    {
        Log.Info("drop weapon");
        var facing = (float)(int)(Unit.Movement?.currentDirection ?? Units.Movement.DIRECTION.Right);
        // With DropForce 4 and DropVerticalForce 0.5 the push is 4 along the facing and 2 up, so
        // raising DropForce also throws higher.
        Weapons?.DropCurrentWeapon(false, new Vector3(facing * Data.DropForce, Data.DropVerticalForce * Data.DropForce, 0f));
    }

    protected virtual void PickUpWeapon()
    {
        Log.Info("pickUp weapon");
        // Looks the weapon up again, so it may differ from the one that made SkillSequence choose
        // the pick-up.
        Weapons?.EquipWeapon(FirstLiveAround());
    }

    protected WeaponController? FirstLiveAround()
    {
        if (Weapons is not { } weapons)
        {
            return null;
        }

        foreach (var weapon in weapons.WeaponsAround)
        {
            if (weapon is { IsDestroyed: false })
            {
                return weapon;
            }
        }

        return null;
    }

    protected override void OnSkillComplete() => End();

    protected override void OnInterrupt() => End();

    private void End()
    {
        skillSequence = null;
        UnregisterAnimatorEvents();
        SetState(UNITSTATE.IDLE);
    }
}
