using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>An interrupting hit on a live unit may be answered by a counter attack, which takes the hit's place.</summary>
public sealed class CounterAttackHandler(AbstractUnit unit) : ConditionalDamageHandler(unit)
{
    public override string Name => "Counter attack handler";

    protected override bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (!args.interruptAttack || (Unit.StatsManager?.Health?.Noramalized ?? 0f) <= 0f)
        {
            return true;
        }

        if (Unit.Combat?.CounterAttacks is { } counters && counters.TryBlock(receivedDamage.skillInvoker, receivedDamage.priority))
        {
            args.AppendLog("Unit start counter attack");
            return false;
        }

        return true;
    }
}
