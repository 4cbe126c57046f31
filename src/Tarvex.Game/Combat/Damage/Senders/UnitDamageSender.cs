using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>A unit's sender chain; until the chain's links join, each target takes its own copy of the hit.</summary>
public sealed class UnitDamageSender
{
    private readonly AbstractUnit unit;

    public UnitDamageSender(AbstractUnit unit) => this.unit = unit ?? throw new ArgumentNullException(nameof(unit));

    public void SendDamage(DamageObject receivedDamage, List<AbstractUnit>? handlers)
    {
        ArgumentNullException.ThrowIfNull(receivedDamage);
        if (handlers is null)
        {
            return;
        }

        foreach (var target in handlers)
        {
            target.TakeHit(new DamageObject(receivedDamage));
        }
    }
}
