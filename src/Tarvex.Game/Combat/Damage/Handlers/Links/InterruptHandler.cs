using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>Decides whether the hit interrupts the unit: its running skills by the hit's priority, or every reaction during a counter attack.</summary>
public sealed class InterruptHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public override string Name => "Try interrupt skills";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        var combat = Unit.Combat;
        if (combat is null)
        {
            return;
        }

        if (combat.CounterAttacks is not { HasActive: true })
        {
            args.interruptAttack = combat.CanInterrupt(receivedDamage.priority);
            args.AppendLog("Damage with priority {0} interrupt skils\n", receivedDamage.priority);
            combat.HandleHit();
            return;
        }

        combat.HandleHit();
        ReactionInterrupts.InterruptActive(combat, args);
        args.interruptAttack = true;
    }
}
