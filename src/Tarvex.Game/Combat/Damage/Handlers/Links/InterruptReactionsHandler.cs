/*
 * Relies on interruptAttack having been decided by an earlier link such as InterruptHandler, then
 * clears the way for new reactions by ending the active ones through ReactionInterrupts.
 */
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Maths;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>An interrupting hit on a live unit ends whatever the unit was reacting to.</summary>
public sealed class InterruptReactionsHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public override string Name => "Try interrupt reactions";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (!args.interruptAttack || DamageRolls.CurrentHealth(Unit) <= 0f)
        {
            return;
        }

        // CanUseReactionsHandler, EvadeDamageHandler and DefenceDamageHandler all hold back while
        // this flag is set, so clearing it lets those that run later respond to this same hit.
        if (Unit.StatsManager is { } stats)
        {
            stats.TakeDamageOnly = false;
        }

        if (Unit.Combat is { } combat)
        {
            ReactionInterrupts.InterruptActive(combat, args);
        }

        if (args.isLogging)
        {
            var inflictor = receivedDamage.inflictor is { } attacker ? attacker.Name : "Unexpected";
            args.logs += StyledText.SetColor(inflictor + " interrupt " + Unit.Name + " reactions\n", Color.Red);
        }
    }
}
