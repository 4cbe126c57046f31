using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>
/// A facing enemy in a defending state may block a plain attack by its defence chance; the block reaction lets part of
/// it through later. A shielded unit blocks every hit from the front while on its feet, unless the hit knocks down.
/// </summary>
public sealed class DefenceDamageHandler(AbstractUnit unit, ICombatMessagesReceiver combatMessages) : ConditionalDamageHandler(unit)
{
    private readonly ICombatMessagesReceiver _combatMessages = combatMessages ?? throw new ArgumentNullException(nameof(combatMessages));

    // Blows the shield has stopped since one last got through.
    private int _blockedInARow;

    public override string Name => "Try defence damage";

    protected override bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (DamageRolls.CurrentHealth(Unit) <= 0f || Unit.StatsManager is { TakeDamageOnly: true })
        {
            return true;
        }

        if (Unit.StatsManager is { Shielded: true } shield)
        {
            if (args.struckFromBehind || !ShieldHolds(Unit, receivedDamage)
                || (shield.ShieldBlocksInARow > 0 && _blockedInARow >= shield.ShieldBlocksInARow))
            {
                _blockedInARow = 0;
                return true;
            }

            _blockedInARow++;

            // A block already playing takes the next blow on the same guard.
            if (!Unit.Properties.Has(UnitProperty.Defence))
            {
                // Shots and blasts carry no blow of their own to time the guard by; the unit's own guard time does.
                var guard = new DefenceReactionData(receivedDamage);
                if (string.IsNullOrEmpty(receivedDamage.attackTrigger?.parameterName))
                {
                    guard.minimalDuration = Unit.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.DEFENCE_DURATION) ?? 0.4f;
                }

                Unit.Combat?.StartReactions(guard);
            }

            _combatMessages.BuildMessage(Unit, CombatMessageType.Block, 0);
            args.AppendLog("Unit blocks with its shield");
            return false;
        }

        if (receivedDamage.skillInvoker != SkillType.Attack || !TryBlock(receivedDamage))
        {
            return true;
        }

        _combatMessages.BuildMessage(Unit, CombatMessageType.Block, 0);
        args.AppendLog("Unit start defence");
        return false;
    }

    /// <summary>
    /// Whether a shielded unit's guard stops the hit: it faces the attacker, the hit does not knock down, and the unit is
    /// on its feet. The chain also lets through a hit that came while its back was turned.
    /// </summary>
    public static bool ShieldHolds(AbstractUnit unit, DamageObject damage)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(damage);
        return damage.inflictor is not null
            && !damage.data.ContainsType(DamageType.KnockDown)
            && !damage.data.ContainsType(DamageType.TrueStrike)
            && !unit.Properties.Has(UnitProperty.Laying)
            && !unit.Properties.Has(UnitProperty.Dead)
            && unit.State is not { State: UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT or UNITSTATE.STANDUP or UNITSTATE.DEATH }
            && DamageRolls.FacesInflictor(unit, damage);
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
