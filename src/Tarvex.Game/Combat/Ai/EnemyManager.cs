using Tarvex.Engine;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Ai;

/// <summary>
/// The static entry to the enemies in the fight and the referee of their attack turns; the level flow reads it, so
/// it stays static, over the current world's <see cref="EnemyRegistry"/>.
/// </summary>
public static class EnemyManager
{
    /// <summary>The registered enemies, in registration order, without duplicates.</summary>
    public static List<EnemyController> enemyList => State.Enemies;

    /// <summary>The enemies active in the scene, read without making a list.</summary>
    public static ActiveEnemyList Active => State.Active;

    public static event Action<AbstractUnit>? EnemyDeath
    {
        add => State.EnemyDeath += value;
        remove => State.EnemyDeath -= value;
    }

    /// <summary>How many enemies may engage at once; each stage sets its own and it is kept between levels.</summary>
    public static int MaxAttackers
    {
        get => State.MaxAttackers;
        set => State.MaxAttackers = value;
    }

    /// <summary>The current world's registry; with no world current, an error naming the manager.</summary>
    public static EnemyRegistry State => EnemyRegistry.Of(World.RequireCurrent(nameof(EnemyManager)));

    /// <summary>A new list of the registered enemies whose objects are active in the scene.</summary>
    public static List<EnemyController> activeEnemies
    {
        get
        {
            var list = new List<EnemyController>(enemyList.Count);
            foreach (var enemy in Active)
            {
                list.Add(enemy);
            }

            return list;
        }
    }

    /// <summary>A new list of the active enemies that engage; none at all when no enemy does.</summary>
    public static List<EnemyController>? enemiesAttackingPlayer
    {
        get
        {
            List<EnemyController>? list = null;
            foreach (var enemy in Active)
            {
                if (enemy.Tactic == ENEMYTACTIC.ENGAGE)
                {
                    (list ??= new List<EnemyController>()).Add(enemy);
                }
            }

            return list;
        }
    }

    /// <summary>The number of active enemies that engage, counted without a list.</summary>
    public static int EngagedCount => CountEngaged(Active);

    public static int MaxEnemyAttacking() => MaxAttackers;

    /// <summary>
    /// The attacker cap of the turn check: open while fewer than <see cref="MaxAttackers"/> engage; at the cap only
    /// an enemy already engaging keeps its place, so the cap is never passed by a waiting, demoted or standing enemy.
    /// </summary>
    public static bool HasAttackerSlot(EnemyController enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var state = StateOf(enemy);
        var engaged = CountEngaged(state.Active);
        if (engaged == 0)
        {
            return true;
        }

        var maxAttackers = state.MaxAttackers;
        return engaged < maxAttackers || (engaged == maxAttackers && enemy.Tactic == ENEMYTACTIC.ENGAGE);
    }

    /// <summary>
    /// Whether <paramref name="enemy"/>, whose prepared skill has use priority <paramref name="priority"/>, may take the
    /// turn now: no other active enemy that is ready blocks it with a higher priority, or the same priority while
    /// strictly nearer its own target.
    /// </summary>
    public static bool CanAttackNow(EnemyController enemy, int priority)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        float? ownDistance = null;
        foreach (var other in StateOf(enemy).Active)
        {
            if (ReferenceEquals(other, enemy) || other.NextAttackTime > other.GameTime || HasRunningSkill(other))
            {
                continue;
            }

            if (other.Combat?.SkillTaskManager?.GetPreparedSkillPriority() is not { } prepared || prepared < priority)
            {
                continue;
            }

            if (prepared > priority)
            {
                return false;
            }

            ownDistance ??= DistanceToOwnTarget(enemy);
            if (DistanceToOwnTarget(other) < ownDistance.Value)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A hit demoted enemy engages again; the first other engaged enemy in list order steps back. No tactic events.</summary>
    public static void setAgressive(EnemyController enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        enemy.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        foreach (var other in StateOf(enemy).Active)
        {
            if (!ReferenceEquals(other, enemy) && other.Tactic == ENEMYTACTIC.ENGAGE)
            {
                other.SetEnemyTactic(ENEMYTACTIC.WAITFORENGAGE);
                return;
            }
        }
    }

    /// <summary>Every active enemy waits for its turn; a wave calls it when it starts.</summary>
    public static void SetEnemyTactics() => ForceEnemyTactic(ENEMYTACTIC.WAITFORATTACK);

    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        foreach (var enemy in Active)
        {
            enemy.SetEnemyTactic(tactic);
        }
    }

    /// <summary>Leaves every tree running with its unit inactive.</summary>
    public static void DisableAllEnemyAIs() => SetAllEnemyAIs(false);

    /// <summary>Restarts every behaviour with a new wait tactic.</summary>
    public static void EnableAllEnemyAIs() => SetAllEnemyAIs(true);

    public static void PlayerHasDied() => DisableAllEnemyAIs();

    public static void PlayerHasReviev() => EnableAllEnemyAIs();

    public static void AddEnemyToList(EnemyController enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        // An enemy joins its own world's registry, whichever world is current.
        var registry = EnemyRegistry.Of(enemy.World);
        if (!registry.Enemies.Contains(enemy))
        {
            registry.Enemies.Add(enemy);
        }

        enemy.Registry = registry;
    }

    public static void RemoveEnemyFromList(EnemyController enemy)
    {
        EnemyRegistry.Of(enemy.World).Enemies.Remove(enemy);
        enemy.Registry = null;
    }

    /// <summary>Tells the stages of the unit's world that it died.</summary>
    public static void Death(AbstractUnit unit) => EnemyRegistry.Of(unit.World).EnemyDeath?.Invoke(unit);

    /// <summary>Running skills read from the live list, so the turn check makes no list.</summary>
    public static bool HasRunningSkill(AbstractUnit unit)
    {
        if (unit.Combat?.ActiveSkills?.AllSkills is not { } skills)
        {
            return false;
        }

        foreach (var skill in skills)
        {
            if (skill.Status == SkillStatus.Running)
            {
                return true;
            }
        }

        return false;
    }

    // An enemy's own checks read the registry it joined, a field away; an unregistered one reads the current world's.
    private static EnemyRegistry StateOf(EnemyController enemy) => enemy.Registry ?? State;

    private static int CountEngaged(ActiveEnemyList active)
    {
        var count = 0;
        foreach (var enemy in active)
        {
            if (enemy.Tactic == ENEMYTACTIC.ENGAGE)
            {
                count++;
            }
        }

        return count;
    }

    private static void SetAllEnemyAIs(bool enable)
    {
        foreach (var enemy in Active)
        {
            enemy.EnableAI = enable;
        }
    }

    private static float DistanceToOwnTarget(EnemyController enemy) =>
        enemy.UnitTarget is { } target ? UnitUtility.DistanceToUnitCollider(enemy, target) : float.PositiveInfinity;
}
