/*
 * A dodge acts as a gate in the chain: the refusals that need no luck run first, then one roll
 * decides, and a success starts the evade reaction, reports it and returns false to stop the hit.
 * Each true return passes the hit on untouched.
 */
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>A facing unit may dodge a plain attack by its evasion chance; a dodged hit goes no further.</summary>
public sealed class EvadeDamageHandler(AbstractUnit unit, ICombatMessagesReceiver combatMessages) : ConditionalDamageHandler(unit)
{
    private readonly ICombatMessagesReceiver _combatMessages = combatMessages ?? throw new ArgumentNullException(nameof(combatMessages));

    public override string Name => "Try evade damage";

    protected override bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (receivedDamage.inflictor is null || DamageRolls.CurrentHealth(Unit) <= 0f || !DamageRolls.FacesInflictor(Unit, receivedDamage))
        {
            return true;
        }

        var evadable = receivedDamage.skillInvoker == SkillType.Attack
            && !receivedDamage.data.ContainsType(DamageType.TrueStrike)
            && Unit.StatsManager is not { TakeDamageOnly: true };
        // The strict comparison with a roll of 0 to 99 makes a chance of 30 dodge on rolls 0 to
        // 29, while 0 never dodges. A hit that can't be evaded draws nothing from the shared
        // random source.
        if (!evadable || !(DamageRolls.Stat(Unit, StatsUtility.EVASION_CHANCE) > DamageRolls.Roll(Unit)))
        {
            return true;
        }

        Unit.Combat?.StartReactions(new EvadeReactionData(receivedDamage));
        _combatMessages.BuildMessage(Unit, CombatMessageType.Evade, 0);
        args.AppendLog("Unit start evade");
        return false;
    }
}
