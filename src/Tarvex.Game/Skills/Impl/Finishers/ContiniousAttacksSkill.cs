/*
 * Plays a fixed combo on one enemy, letting animation events rather than the step sequence deal
 * the damage. The constructor prepares one damage per attack; Steps only drives the animation,
 * while AnimatorEventsListener sends the next prepared damage at each hit event. The two progress
 * separately through _currentAttackIndex and _sendDamageQuantity, which BeginUse zeroes before the
 * sequence starts and AttackEnded zeroes again after completion or interruption.
 */
using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>Holds the enemy and plays the combo's hits on it, one per hit event.</summary>
public sealed class ContiniousAttacksSkill : FinisherSkill<ContiniousAttacksSkillModel>
{
    /// <summary>
    /// Built once and reused by every use, in combo order.
    /// </summary>
    private readonly List<DamageObject> _damageObjects = new();
    private int _currentAttackIndex;
    private int _sendDamageQuantity;

    public ContiniousAttacksSkill(AbstractUnit unit, ContiniousAttacksSkillModel data)
        : base(unit, data, data.combo.optimalUsageDistance, isRangeSkill: false)
    {
        var attacks = data.combo.attacks;
        for (var i = 0; i < attacks.Count; i++)
        {
            var damage = ConstructDamage(attacks[i]);
            damage.overridedData.disableDeath = true;
            // With three attacks, only index 2 is marked last.
            damage.overridedData.isLast = i == attacks.Count - 1;
            _damageObjects.Add(damage);
        }
    }

    /// <summary>Hits dealt in this use.</summary>
    public int SendDamageQuantity => _sendDamageQuantity;

    public int CurrentAttackIndex => _currentAttackIndex;

    /// <summary>
    /// The index rests at 0 between uses, so this refuses a combo without attacks.
    /// </summary>
    public override bool IsAvailable() => base.IsAvailable() && _currentAttackIndex < Data.combo.attacks.Count;

    public override void Reset()
    {
        base.Reset();
        _currentAttackIndex = 0;
        _sendDamageQuantity = 0;
    }

    protected override void BeginUse()
    {
        if (Unit.Movement is { } movement)
        {
            // Held for the whole move; AttackEnded lifts it on both ways out.
            movement.rootMotionDisabled = true;
        }

        _currentAttackIndex = 0;
        _sendDamageQuantity = 0;
    }

    protected override IEnumerator Steps(AbstractUnit enemy)
    {
        enemy.Combat?.ReactionManager?.InterruptAll();
        enemy.UnitAnimator?.ResetAllTriggers();
        Unit.UnitAnimator?.ResetAllTriggers();
        yield return null;
        var combo = Data.combo;
        if (combo.UseSingleAnimation)
        {
            yield return Play<PlayAnimation, AnimatorTriggerInfo>(combo.SingleAnimation);

            // A hit event on the clip's last frame is heard one frame late; past that the clip has too few hits.
            yield return null;
            if (_sendDamageQuantity < _damageObjects.Count)
            {
                Unit.World.Log.Warning($"Skill {Key}: the animation {combo.SingleAnimation.parameterName}[{combo.SingleAnimation.parameterValue}] dealt {_sendDamageQuantity} of {_damageObjects.Count} hits; the finisher ends with the clip");
            }
        }
        else
        {
            // The field itself is the loop counter, so it equals the attack count after the last
            // trigger until AttackEnded resets it.
            for (_currentAttackIndex = 0; _currentAttackIndex < combo.attacks.Count; _currentAttackIndex++)
            {
                yield return StartTrigger(combo.attacks[_currentAttackIndex].attackTrigger);
            }
        }
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        // The bound keeps surplus events harmless: with three damages, a fourth hit event sends
        // nothing.
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT && _sendDamageQuantity < _damageObjects.Count)
        {
            SendToEnemy(_damageObjects[_sendDamageQuantity]);
            // Counts even when SendToEnemy drops the damage because the enemy is destroyed.
            _sendDamageQuantity++;
        }
    }

    protected override void AttackEnded(bool interrupted)
    {
        // The base unregisters animator events first, so no late hit can restart the list once the
        // counter is zero.
        base.AttackEnded(interrupted);
        _currentAttackIndex = 0;
        _sendDamageQuantity = 0;
        if (Unit.Movement is { } movement)
        {
            movement.rootMotionDisabled = false;
        }
    }
}
