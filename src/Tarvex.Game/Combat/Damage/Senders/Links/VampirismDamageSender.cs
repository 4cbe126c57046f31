using Tarvex.Game.Flow;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>
/// Heals the attacker by a share of the damage as the links before left it, when the chance reaches the roll. A
/// damage turned negative heals nothing: it counts as 0.
/// </summary>
public sealed class VampirismDamageSender : LinearDamageSender
{
    private readonly ICombatMessagesReceiver _messages;

    public VampirismDamageSender(AbstractUnit unit, ICombatMessagesReceiver messages)
        : base(unit) => _messages = messages ?? throw new ArgumentNullException(nameof(messages));

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
        if (args.handlers!.Count == 0)
        {
            return;
        }

        var roll = SenderStats.Roll(unit);
        if (!(SenderStats.Get(unit, StatsUtility.VAMPIRISM_CHANCE) >= roll))
        {
            return;
        }

        var damage = Math.Max(args.receivedDamage!.data.damage, 0f);
        var heal = SenderStats.Get(unit, StatsUtility.VAMPIRISM_VALUE) * damage;
        unit.StatsManager?.Health?.AddHealth(heal, RestoreHealthMethod.Vampirism);
        _messages.BuildMessage(unit, CombatMessageType.Vampirism, (int)heal);
    }
}
