using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>The chance rolls of the avoidance links: a whole number from 0 to 99 on the world's shared random source.</summary>
internal static class DamageRolls
{
    public static int Roll(AbstractUnit unit) => unit.World.Random.Range(0, 100);

    public static float Stat(AbstractUnit unit, string name) => unit.StatsManager?.ChangeableStats?.GetStat(name) ?? 0f;

    public static float CurrentHealth(AbstractUnit unit) => unit.StatsManager?.CurrentHP ?? 0f;

    public static bool FacesInflictor(AbstractUnit unit, DamageObject damage) =>
        damage.inflictor is { IsDestroyed: false } inflictor && UnitUtility.IsFacingToTarget(unit, inflictor.Transform);
}
