using Tarvex.Common.Utility.Pools;
using Tarvex.Game.Combat;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>A unit's source of projectiles: one from the pools under a tag, carrying a damage.</summary>
public sealed class UnitProjectileManager : UnitComponent
{
    /// <summary>None when the pools hold no projectile under <paramref name="type"/>.</summary>
    public Projectile? Spawn(string type, DamageObject damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        return PoolsManager.Instance?.RetrieveElement<Projectile>(type)?.SetDamage(damage);
    }
}
