/*
 * Maps an authored model to a new counter attack bound to one unit; the action decides the kind,
 * and for IgnoreEffects the trigger skills decide too.
 */
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>Picks the counter attack kind by the model's action; a value outside the enumeration gets the empty kind.</summary>
public sealed class CounterAttacksFactory : ICounterAttacksFactory
{
    public ICounterAttack Create(CounterAttackModel model, AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(unit);
        // Missing actions count as IgnoreEffects. That gives the web kind only when triggerSkills
        // holds no bit besides WebShoot, which includes no bits at all; WebShoot combined with
        // another kind falls through to the empty one.
        return (model.actions?.action ?? CounterAttackActionType.IgnoreEffects) switch
        {
            CounterAttackActionType.IgnoreEffects when (model.triggerSkills & ~SkillType.WebShoot) == 0 => new CounterAttackWebDisable(model, unit),
            CounterAttackActionType.Evade => new CounterAttackEvade(model, unit),
            CounterAttackActionType.Defence => new CounterAttackDefence(model, unit),
            CounterAttackActionType.Attack => new CounterAttackAttack(model, unit),
            CounterAttackActionType.TakeHit => new CounterAttackTakeHit(model, unit),
            _ => new CounterAttackEmpty(model, unit),
        };
    }
}
