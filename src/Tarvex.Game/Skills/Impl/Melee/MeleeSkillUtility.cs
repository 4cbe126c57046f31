using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>What the one-shot melee skills share: optional stats, the bonus ground hit and the area around the unit.</summary>
public static class MeleeSkillUtility
{
    /// <summary>The stat value of the bonus hits that unlocks them.</summary>
    public const float BonusAttackThreshold = 100f;

    /// <summary>A stat the unit may lack, read without logging the miss; 0 when absent.</summary>
    public static float OptionalStat(AbstractUnit unit, string name)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unit.StatsManager?.ChangeableStats is not { } stats)
        {
            return 0f;
        }

        IEnumerable<Stat> all = stats.allStatsDecorators.Count == 0 ? stats.defaultStats.stats : stats.AllStats;
        foreach (var stat in all)
        {
            if (string.Equals(stat.Name, name, StringComparison.Ordinal))
            {
                return stat.Value;
            }
        }

        return 0f;
    }

    /// <summary>The focus of a finishing hit scaled by the unit's combo bonus, truncated toward zero.</summary>
    public static void AddComboBonus(AbstractUnit unit, DamageObject damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        var scaler = OptionalStat(unit, Units.Stats.StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER);
        damage.data.focus = (int)((scaler + 1f) * damage.data.focus);
    }

    /// <summary>The living enemies around within <paramref name="radius"/> by collider distance that pass <paramref name="accept"/>.</summary>
    public static List<AbstractUnit> EnemiesWithin(AbstractUnit unit, float radius, Func<AbstractUnit, bool> accept)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(accept);
        var result = new List<AbstractUnit>();
        if (unit.Combat?.EnemyAround is not { } around)
        {
            return result;
        }

        foreach (var enemy in around)
        {
            if (enemy is { IsDestroyed: false } && enemy.StatsManager is { IsAlive: true }
                && UnitUtility.DistanceToUnitCollider(unit, enemy) <= radius && accept(enemy))
            {
                result.Add(enemy);
            }
        }

        return result;
    }

    /// <summary>Whether the unit runs no reaction at all (hit, knock-down, launch ...).</summary>
    public static bool HasNoReaction(AbstractUnit unit) => unit.Combat?.ReactionManager is not { HasActive: true };

    /// <summary>Sends <paramref name="damage"/> to exactly these units through the attacker's sender chain.</summary>
    public static void Send(AbstractUnit attacker, DamageObject damage, List<AbstractUnit> targets)
    {
        if (targets.Count > 0 && attacker.Combat?.DamageSender is { } sender)
        {
            sender.SendDamage(damage, targets);
        }
    }

    /// <summary>Shows a named effect at the unit's feet; an empty name shows nothing.</summary>
    public static void ShowUnderFeet(AbstractUnit unit, string? effect)
    {
        if (!string.IsNullOrEmpty(effect) && unit.UnitAnimator is { } animator)
        {
            animator.ShowEffect(effect, animator.FootPosition);
        }
    }
}
