using Tarvex.Engine.Physics;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat;

/// <summary>The attacker's hit box query.</summary>
public static class CombatManagerUtility
{
    /// <summary>
    /// The colliders in the damage's axis-aligned box on the unit's hit layers, every collider that matches (a unit
    /// with two colliders inside appears twice). The box faces the way the skin faces.
    /// </summary>
    public static List<Collider> GetCollidersInDamageArea(CombatManager combat, DamageObject damage)
    {
        var results = new List<Collider>();
        GetCollidersInDamageArea(combat, damage, results);
        return results;
    }

    /// <summary>As above, into a caller's list, which is cleared first.</summary>
    public static void GetCollidersInDamageArea(CombatManager combat, DamageObject damage, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(combat);
        ArgumentNullException.ThrowIfNull(damage);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var unit = combat.Unit ?? throw new InvalidOperationException($"{combat} has no unit");
        var transform = unit.Transform;
        var scale = transform.LocalScale.X;
        var forward = unit.UnitAnimator?.Transform.Forward ?? transform.Forward;
        var collider = damage.collider ?? new DamageCollider();
        var center = collider.GetPosition(transform.Position, scale, forward);
        var hitZRange = unit.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.HIT_Z_RANGE) ?? 0f;
        var size = collider.GetSize(scale, hitZRange);
        unit.World.Physics().OverlapBox(center, size * 0.5f, results, unit.HitLayerMask, QueryTriggerInteraction.Collide, QueryGrouping.PerCollider);
    }
}
