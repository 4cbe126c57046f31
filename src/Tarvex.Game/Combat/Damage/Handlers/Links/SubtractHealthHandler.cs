/*
 * Health is subtracted first and death is judged from what remains, by separate rules for hero and
 * enemy. Both rules answer whether the chain must stop, and NeedStartNextHandler inverts that
 * answer. An enemy at 0 health may still let the chain go on, when its death is held, disabled or
 * only requested, so later links can't assume a living unit.
 */
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>
/// Takes the hit's health and decides death before any reaction starts. The hero's rule or the enemy's is fixed when
/// the link is made. A damage turned negative upstream takes nothing.
/// </summary>
public sealed class SubtractHealthHandler : ConditionalDamageHandler
{
    private readonly ICombatMessagesReceiver _combatMessages;
    private readonly IComboMeterInfoProvider _comboMeter;
    private readonly ImpactEffectsSettings? _impactEffects;
    private readonly bool _isHero;

    public SubtractHealthHandler(AbstractUnit unit, ICombatMessagesReceiver combatMessages, IComboMeterInfoProvider comboMeter, IConfigProviderService configProviderService)
        : base(unit)
    {
        _combatMessages = combatMessages ?? throw new ArgumentNullException(nameof(combatMessages));
        _comboMeter = comboMeter ?? throw new ArgumentNullException(nameof(comboMeter));
        ArgumentNullException.ThrowIfNull(configProviderService);
        _impactEffects = configProviderService.Get<ImpactEffectsSettings>();
        // Later changes to unitType don't alter the rule this link applies.
        _isHero = unit.unitType == UnitType.Player;
    }

    public override string Name => "Subtract health";

    protected override bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args) =>
        !(_isHero ? HeroIsDead(receivedDamage, args) : EnemyIsDead(receivedDamage, args));

    private static float DamageOf(DamageObject damage) => Math.Max(0f, damage.data.damage);

    private bool HeroIsDead(DamageObject damage, DamageHandledArguments args)
    {
        var amount = DamageOf(damage);
        _comboMeter.OnPlayerDamageReceived();
        // The message shows the health really lost as SubstractHealth reports it, not the amount
        // asked for; with no health object the loss is 0 and no message is sent.
        var lost = Unit.StatsManager?.Health?.SubstractHealth(amount) ?? 0;
        SendDamageMessage(damage, lost);
        args.AppendLog("Try subtract {0} health from player\n", amount);
        if (DamageRolls.CurrentHealth(Unit) > 0f)
        {
            return false;
        }

        args.AppendLog("Player is dead\n");
        // With skills still running no death is requested here, yet the chain stops all the same;
        // UnitDamageHandler calls UnitDeathGuard once the run ends.
        if (Unit.Combat is not { HasRunningSkills: true })
        {
            Unit.RequestDeath();
        }

        return true;
    }

    private bool EnemyIsDead(DamageObject damage, DamageHandledArguments args)
    {
        var amount = DamageOf(damage);
        // An enemy already at 0 health loses nothing and adds no combo hit, but still goes through
        // the death decision below.
        if (DamageRolls.CurrentHealth(Unit) > 0f)
        {
            _comboMeter.OnEnemyHit();
            var lost = Unit.StatsManager?.Health?.SubstractHealth(amount) ?? 0;
            args.AppendLog("Try subtract {0} health from enemy\n", amount);
            SendDamageMessage(damage, lost);
        }

        // Returning false keeps the chain running, so the hit's own reactions can still be started
        // by a later link.
        if (DamageRolls.CurrentHealth(Unit) > 0f || HoldsDeath(damage) || damage.overridedData.disableDeath)
        {
            return false;
        }

        SendDamageMessage(damage, (int)amount);
        args.AppendLog("Enemy is dead\n");
        // Knockdown is tested before isLast, so a final knockdown hit plays the fall instead of
        // calling Death at once.
        if (damage.data.ContainsType(DamageType.KnockDown))
        {
            Unit.Combat?.StartReactions(new KnockdownReactionData());
        }
        else if (damage.overridedData.isLast && !damage.isPartOfWholeHit)
        {
            Unit.Death();
        }
        else
        {
            // The death comes after its delay; this hit's reactions still play meanwhile.
            Unit.RequestDeath();
            return false;
        }

        // Only the knockdown and immediate deaths get here, as the delayed one has returned.
        // Unless each kill is set to slow time, three active enemies give no slow motion and one
        // does.
        if (_impactEffects is { } settings && (settings.slowMotionOnEachKill || EnemyManager.Active.Count <= 1))
        {
            Unit.UnitAnimator?.SlowMotion(settings.enemyDeadSlowMotionSettings);
        }

        return true;
    }

    /// <summary>
    /// Death is held when at least one of the hit's reactions maps to a unit reaction with a death
    /// validator; null records are skipped, and a hit without reactions never holds it.
    /// </summary>
    private bool HoldsDeath(DamageObject damage)
    {
        if (damage.reactions?.Reactions is not { Count: > 0 } records || Unit.Combat?.ReactionManager is not { } reactions)
        {
            return false;
        }

        foreach (var record in records)
        {
            if (record is not null && reactions.GetReaction(record.Reaction) is { HasDeathValidator: true })
            {
                return true;
            }
        }

        return false;
    }

    private void SendDamageMessage(DamageObject damage, int amount)
    {
        // A hit fully absorbed, with 0 lost, shows no number.
        if (amount > 0)
        {
            _combatMessages.BuildMessage(Unit, damage.overridedData.isCrit ? CombatMessageType.CriticalDamage : CombatMessageType.Damage, amount);
        }
    }
}
