using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai.LongAttacks;

/// <summary>Keeps a hit box open for a while and hits every unit that enters it; set on the unit's template.</summary>
public abstract class AbstractLongAttack : UnitComponent
{
    /// <summary>The damage of the open window; none while closed.</summary>
    protected DamageObject? lastDamage;

    /// <summary>Raised once per unit the open window hits, with that unit alone.</summary>
    public virtual event Action<List<AbstractUnit>>? DamageSending;

    public bool IsOpen => lastDamage is not null;

    /// <summary>Opens the window with <paramref name="damage"/>; none leaves it closed.</summary>
    public virtual void StartCheckHit(DamageObject? damage)
    {
        if (damage is null)
        {
            return;
        }

        lastDamage = damage;
    }

    public virtual void StopCheckHit() => lastDamage = null;

    /// <summary>A unit entered the open window: a copy of its damage goes through this unit's sender chain.</summary>
    public virtual void Attack(AbstractUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (lastDamage is not { } damage)
        {
            return;
        }

        var hit = new List<AbstractUnit> { unit };
        Unit?.Combat?.DamageSender?.SendDamage(new DamageObject(damage), hit);
        DamageSending?.Invoke(hit);
    }
}
