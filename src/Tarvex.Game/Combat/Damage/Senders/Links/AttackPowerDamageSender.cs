/*
 * Adds attack power to the attacker's resources when a hit is sent, and shows the sum as a combat
 * message. The amount per target comes from the hit's focus value, raised by the attacker's bonus
 * stats.
 */
using Tarvex.Game.Flow;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>
/// Earns the attacker attack power for the hit: once per target up to <c>attackPowerSendersCount</c>. The message
/// shows what was earned, even where the limit cut it.
/// </summary>
public sealed class AttackPowerDamageSender : LinearDamageSender
{
    private readonly ICombatMessagesReceiver _messages;
    private readonly int _attackPowerSendersCount;

    public AttackPowerDamageSender(AbstractUnit unit, ICombatMessagesReceiver messages, int attackPowerSendersCount = 1)
        : base(unit)
    {
        _messages = messages ?? throw new ArgumentNullException(nameof(messages));
        _attackPowerSendersCount = attackPowerSendersCount;
    }

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
        var damage = args.receivedDamage!;
        // With 3 targets and a limit of 1 the attacker is paid once; with no targets the count is
        // 0, so nothing is earned or shown.
        var count = Math.Min(args.handlers!.Count, _attackPowerSendersCount);
        var bonus = SenderStats.Get(unit, StatsUtility.ATTACK_POWER_HEALTH_BONUS_SCALER);
        if (damage.overridedData.comboIsFull)
        {
            bonus += SenderStats.Get(unit, StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER);
        }

        // Bonuses are fractions on top of 1, and the cast drops the remainder: a focus of 5 with a
        // bonus of 0.5 gives 7.5, so 7. A full combo adding another 0.5 makes it 10.
        var amount = (int)((bonus + 1f) * damage.data.focus);
        var total = 0;
        var operations = unit.StatsManager?.Resources?.ResourceOperations;
        for (var i = 0; i < count; i++)
        {
            operations?.Receive(UnitResourcesList.attackPower, amount);
            total += amount;
        }

        // An amount cut to 0 shows no message.
        if (total > 0)
        {
            _messages.BuildMessage(unit, CombatMessageType.Focus, total);
        }
    }
}
