using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>A unit's handler chain: runs the victim's copy of each hit through its links.</summary>
public class UnitDamageHandler
{
    protected readonly AbstractUnit unit;

    public UnitDamageHandler(AbstractUnit unit) => this.unit = unit ?? throw new ArgumentNullException(nameof(unit));

    public virtual void TakeHit(DamageObject receivedDamage)
    {
    }
}
