using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai;

/// <summary>The static registry of the enemies in the fight; the level flow reads it, so it stays static, with a reset.</summary>
public static class EnemyManager
{
    public static readonly List<EnemyController> activeEnemies = new();

    /// <summary>How many enemies may engage at once; each stage sets its own.</summary>
    public static int MaxAttackers { get; set; } = 3;

    /// <summary>A new list of the active enemies that engage; none at all when no one does.</summary>
    public static List<EnemyController>? enemiesAttackingPlayer
    {
        get
        {
            List<EnemyController>? engaged = null;
            foreach (var enemy in activeEnemies)
            {
                if (IsActive(enemy) && enemy.Tactic == ENEMYTACTIC.ENGAGE)
                {
                    (engaged ??= new()).Add(enemy);
                }
            }

            return engaged;
        }
    }

    /// <summary>The number of active enemies that engage, without making a list.</summary>
    public static int CountAttackingPlayer()
    {
        var count = 0;
        foreach (var enemy in activeEnemies)
        {
            if (IsActive(enemy) && enemy.Tactic == ENEMYTACTIC.ENGAGE)
            {
                count++;
            }
        }

        return count;
    }

    public static int MaxEnemyAttacking() => MaxAttackers;

    /// <summary>
    /// Whether <paramref name="enemy"/>, asking with a skill of <paramref name="priority"/>, may take the attack turn:
    /// no other ready enemy holds a higher priority, or the same one while strictly nearer its target.
    /// </summary>
    public static bool CanAttackNow(EnemyController enemy, int priority)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var now = enemy.World.Time.Time;
        var ownDistance = float.NaN;
        foreach (var other in activeEnemies)
        {
            if (other == enemy || !IsActive(other) || other.NextAttackTime > now || HasRunningSkill(other))
            {
                continue;
            }

            if (other.Combat?.SkillTaskManager?.GetPreparedSkill() is not { } prepared || prepared.UsePriority < priority)
            {
                continue;
            }

            if (prepared.UsePriority > priority)
            {
                return false;
            }

            if (float.IsNaN(ownDistance))
            {
                ownDistance = DistanceToTarget(enemy);
            }

            if (DistanceToTarget(other) < ownDistance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A hit waiting enemy engages and the first other engaged one steps back; no tree hears of either.</summary>
    public static void setAgressive(EnemyController enemy)
    {
        enemy.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        foreach (var other in activeEnemies)
        {
            if (other != enemy && IsActive(other) && other.Tactic == ENEMYTACTIC.ENGAGE)
            {
                other.SetEnemyTactic(ENEMYTACTIC.WAITFORENGAGE);
                return;
            }
        }
    }

    /// <summary>Whether any of the unit's skills runs, without the new list the skills manager's read makes.</summary>
    public static bool HasRunningSkill(AbstractUnit unit)
    {
        if (unit.Combat?.ActiveSkills is not { } skills)
        {
            return false;
        }

        var all = skills.AllSkills;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Status == SkillStatus.Running)
            {
                return true;
            }
        }

        return false;
    }

    public static void PlayerHasDied()
    {
    }

    public static void PlayerHasReviev()
    {
    }

    /// <summary>Forgets every enemy; tests and level rebuilds call it.</summary>
    public static void Reset() => activeEnemies.Clear();

    private static bool IsActive(EnemyController enemy) => !enemy.IsDestroyed && enemy.SceneObject.ActiveInHierarchy;

    private static float DistanceToTarget(EnemyController enemy) =>
        enemy.UnitTarget is { } target ? UnitUtility.DistanceToUnitCollider(enemy, target) : float.PositiveInfinity;
}
