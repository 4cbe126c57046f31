using System.Collections;
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills;

public abstract partial class AbstractActiveSkill<T>
{
    /// <summary>The skill's routine; it runs on the unit's combat component and stops with it.</summary>
    protected abstract IEnumerator SkillSequence();

    protected void StartSkillSequence()
    {
        StopRoutine();
        if (Unit.Combat is not { IsDestroyed: false } combat)
        {
            Log.Warning($"Skill {Key} has no combat component to run on");
            return;
        }

        skillSequence = combat.StartCoroutine(SkillSequence());
    }

    protected virtual void StopRoutine()
    {
        if (skillSequence is null)
        {
            return;
        }

        if (!Unit.IsDestroyed && Unit.Combat is { IsDestroyed: false } combat)
        {
            combat.StopCoroutine(skillSequence);
        }

        skillSequence = null;
    }

    protected void SetState(UNITSTATE unitState)
    {
        if (Unit.State is { } state)
        {
            state.State = unitState;
        }
    }

    /// <summary>Fires the trigger and waits its clip length; a trigger the preset lacks is logged there and waits 0 s.</summary>
    /// <summary>Fires the trigger, then waits its clip's length: the same steps as an iterator, through a reused wait.</summary>
    protected IEnumerator StartTrigger(AnimatorTriggerInfo trigger)
    {
        if (_triggerWait is not { IsIdle: true })
        {
            _triggerWait = new TriggerWait(this);
        }

        return _triggerWait.Arm(trigger);
    }

    protected IEnumerator TurnToCurrentDirection(float duration)
    {
        if (Unit.Movement is { } movement)
        {
            movement.SetDirection(movement.currentDirection);
        }

        yield return new WaitForSeconds(duration);
    }

    protected void MadeInvulnerable() => Unit.StatsManager?.ChangeableStats?.AddDecoratorAtEnd(_evasionDecorator);

    protected void MadeNonInvulnerable() => Unit.StatsManager?.ChangeableStats?.RemoveDecorator(_evasionDecorator);

    protected virtual void RegisterAnimatorEvents() => Unit.UnitAnimator?.RegisterAnimatorEvent(_animatorListener);

    protected virtual void UnregisterAnimatorEvents() => Unit.UnitAnimator?.UnregisterAnimatorEvent(_animatorListener);

    /// <summary>Named animation events (hit frames and the like) while registered; the base ignores them.</summary>
    protected virtual void AnimatorEventsListener(string eventName)
    {
    }

    protected void TryFinalizeAttack(List<AbstractUnit>? hitUnits)
    {
        if (hitUnits is { Count: > 0 } && HasDeadUnits(hitUnits))
        {
            FinalizeAttack();
        }
    }

    /// <summary>A finishing blow after a kill; melee skills jump to their last hit here.</summary>
    protected virtual void FinalizeAttack()
    {
    }

    public static bool HasDeadUnits(List<AbstractUnit> hitUnits)
    {
        ArgumentNullException.ThrowIfNull(hitUnits);
        foreach (var unit in hitUnits)
        {
            if (unit.StatsManager?.Health is { } health && health.Noramalized <= 0f)
            {
                return true;
            }
        }

        return false;
    }

    protected void TurnToTarget(Transform? target)
    {
        if (target is null)
        {
            Log.Info("Selected enemy is null, can't rotate");
            return;
        }

        if (Unit.UnitAnimator is { } animator)
        {
            var p = target.Position;
            animator.Transform.LookAt(new Vector3(p.X, 0f, p.Z));
        }
    }
}
