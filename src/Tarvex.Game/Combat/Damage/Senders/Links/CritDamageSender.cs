using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>Crits when the chance reaches the roll (0 to 99): a chance of 0 still crits on a roll of 0.</summary>
public sealed class CritDamageSender : LinearDamageSender
{
    public CritDamageSender(AbstractUnit unit)
        : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
        var roll = SenderStats.Roll(unit);
        if (SenderStats.Get(unit, StatsUtility.CRIT_CHANCE) >= roll)
        {
            var damage = args.receivedDamage!;
            damage.data.damage *= 1f + SenderStats.Get(unit, StatsUtility.CRIT_VALUE);
            damage.overridedData.isCrit = true;
        }
    }
}
