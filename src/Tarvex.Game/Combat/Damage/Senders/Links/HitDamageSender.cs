using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>Delivers the hit to every target in order; each victim makes its own copy.</summary>
public sealed class HitDamageSender : LinearDamageSender
{
    public HitDamageSender(AbstractUnit unit)
        : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
        var targets = args.handlers!;
        var damage = args.receivedDamage!;
        for (var i = 0; i < targets.Count; i++)
        {
            targets[i]?.TakeHit(damage);
        }
    }
}
