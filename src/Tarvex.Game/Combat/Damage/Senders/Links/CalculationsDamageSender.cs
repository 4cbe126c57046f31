using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>Applies the attacker's damage multiplier, rounding half to even. A unit without the stat deals 0 here.</summary>
public sealed class CalculationsDamageSender : LinearDamageSender
{
    public CalculationsDamageSender(AbstractUnit unit)
        : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
        var data = args.receivedDamage!.data;
        var x = data.damage * SenderStats.Get(unit, StatsUtility.BASE_DAMAGE_MULTIPLIER);
        data.damage = MathF.Round(x, MidpointRounding.ToEven);
    }
}
