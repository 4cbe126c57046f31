using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>The attacker's numbers as the links read them; a unit without stats reads 0.</summary>
internal static class SenderStats
{
    public static float Get(AbstractUnit unit, string name) => unit.StatsManager?.ChangeableStats?.GetStat(name) ?? 0f;

    public static int AttackPower(AbstractUnit unit) =>
        unit.StatsManager?.Resources is { } resources ? resources.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue : 0;

    /// <summary>A whole number drawn uniformly from 0 to 99 from the world's shared random source.</summary>
    public static int Roll(AbstractUnit unit) => unit.World.Random.Range(0, 100);
}
