using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>A facing enemy in a defending state may block a plain attack by its defence chance; the block reaction lets part of it through later.</summary>
public sealed class DefenceDamageHandler(AbstractUnit unit, ICombatMessagesReceiver combatMessages) : ConditionalDamageHandler(unit)
{
    private readonly ICombatMessagesReceiver _combatMessages = combatMessages ?? throw new ArgumentNullException(nameof(combatMessages));

    public override string Name => "Try defence damage";

    protected override bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (DamageRolls.CurrentHealth(Unit) <= 0f || Unit.StatsManager is { TakeDamageOnly: true } || receivedDamage.skillInvoker != SkillType.Attack)
        {
            return true;
        }

        if (!TryBlock(receivedDamage))
        {
            return true;
        }

        _combatMessages.BuildMessage(Unit, CombatMessageType.Block, 0);
        args.AppendLog("Unit start defence");
        return false;
    }

    private bool TryBlock(DamageObject damage)
    {
        if (damage.inflictor is null
            || !DamageRolls.FacesInflictor(Unit, damage)
            || Unit.Properties.Has(UnitProperty.Defence)
            || damage.data.ContainsType(DamageType.DefenceOverride)
            || damage.data.ContainsType(DamageType.TrueStrike)
            || Unit.unitType != UnitType.Enemy
            || Unit.State is not { } state
            || !Unit.DefendStates.Contains(state.State))
        {
            return false;
        }

        if (!(DamageRolls.Stat(Unit, StatsUtility.DEFENCE_CHANCE) > DamageRolls.Roll(Unit)))
        {
            return false;
        }

        Unit.Combat?.StartReactions(new DefenceReactionData(damage));
        return true;
    }
}
