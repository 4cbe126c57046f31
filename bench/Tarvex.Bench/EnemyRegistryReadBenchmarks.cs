/*
 * Times the attack-turn check of the waiting thugs twice: through EnemyManager, and through a
 * nested registry held in static fields. Setup builds the arena by calling the AI step benchmark's
 * own Setup, copies the enemy list into the static registry and stops if the two sides disagree.
 * Nothing steps the arena afterwards, so both sides keep reading the same state.
 */
using BenchmarkDotNet.Attributes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;

namespace Tarvex.Bench;

/// <summary>
/// The attack-turn check of 30 waiting thugs (each one's attacker slot and turn against all the others), read through
/// the current world's registry, beside the same check over a process-wide static list as the registry was kept
/// before worlds owned it. Goals: within 1.1x of the static read, 0 bytes.
/// </summary>
[SimpleJob(warmupCount: 5, iterationCount: 25)]
[MemoryDiagnoser]
public class EnemyRegistryReadBenchmarks
{
    private readonly EnemyAiStepBenchmarks _arena = new();
    private EnemyController[] _thugs = [];

    [GlobalSetup]
    public void Setup()
    {
        _arena.Setup();
        _thugs = _arena.Thugs.ToArray();
        // The static list outlives any one instance, so it is emptied before filling; a second
        // setup in the same process would otherwise add to the earlier entries.
        StaticRegistry.Enemies.Clear();
        StaticRegistry.Enemies.AddRange(EnemyManager.enemyList);
        // More entries than thugs are accepted, fewer are not. The second test compares the number
        // of turns granted, not which thugs got them.
        if (StaticRegistry.Enemies.Count < EnemyAiStepBenchmarks.Enemies || Static() != PerWorld())
        {
            throw new InvalidOperationException("the two registries do not hold the same thugs or do not agree");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StaticRegistry.Enemies.Clear();
        _arena.Cleanup();
    }

    [Benchmark]
    public int PerWorld()
    {
        var turns = 0;
        foreach (var thug in _thugs)
        {
            if (EnemyManager.HasAttackerSlot(thug) && EnemyManager.CanAttackNow(thug, 1))
            {
                turns++;
            }
        }

        return turns;
    }

    [Benchmark(Baseline = true)]
    public int Static()
    {
        var turns = 0;
        foreach (var thug in _thugs)
        {
            if (StaticRegistry.HasAttackerSlot(thug) && StaticRegistry.CanAttackNow(thug, 1))
            {
                turns++;
            }
        }

        return turns;
    }

    /// <summary>The registry's turn check as it read its static list, kept here only as the baseline.</summary>
    private static class StaticRegistry
    {
        /// <summary>
        /// Must stay the first field: static initialisers run in textual order, and the two lists
        /// below are taken from this one registry.
        /// </summary>
        private static readonly EnemyRegistry Registry = new();

        public static readonly List<EnemyController> Enemies = Registry.Enemies;

        private static readonly ActiveEnemyList Active = Registry.Active;

        private static int MaxAttackers => EnemyRegistry.DefaultMaxAttackers;

        /// <summary>
        /// The count includes the asking enemy. If the limit were 2, none or one engaged would
        /// grant a slot to anyone, two only to an enemy already engaged, and three to nobody. With
        /// none engaged the answer is yes whatever the limit.
        /// </summary>
        public static bool HasAttackerSlot(EnemyController enemy)
        {
            var engaged = 0;
            foreach (var other in Active)
            {
                if (other.Tactic == ENEMYTACTIC.ENGAGE)
                {
                    engaged++;
                }
            }

            return engaged == 0 || engaged < MaxAttackers || (engaged == MaxAttackers && enemy.Tactic == ENEMYTACTIC.ENGAGE);
        }

        /// <summary>
        /// Looks for one rival that should go first: ready to attack, with no running skill, and
        /// either of higher priority or of equal priority and strictly nearer its target. At equal
        /// priority a thug at 3.0 beats one at 3.5, while equal distances let both pass.
        /// </summary>
        public static bool CanAttackNow(EnemyController enemy, int priority)
        {
            float? ownDistance = null;
            foreach (var other in Active)
            {
                if (ReferenceEquals(other, enemy) || other.NextAttackTime > other.GameTime || EnemyManager.HasRunningSkill(other))
                {
                    continue;
                }

                // A rival without combat, skill manager or prepared priority cannot claim the
                // turn, nor can one of lower priority.
                if (other.Combat?.SkillTaskManager?.GetPreparedSkillPriority() is not { } prepared || prepared < priority)
                {
                    continue;
                }

                if (prepared > priority)
                {
                    return false;
                }

                // Measured at most once per call, and only when a rival of equal priority turns
                // up.
                ownDistance ??= Distance(enemy);
                if (Distance(other) < ownDistance.Value)
                {
                    return false;
                }
            }

            return true;
        }

        /// <summary>
        /// Without a target the distance is infinite, so such an enemy loses to any equal rival
        /// that has one, while two without targets do not block each other.
        /// </summary>
        private static float Distance(EnemyController enemy) =>
            enemy.UnitTarget is { } target ? UnitUtility.DistanceToUnitCollider(enemy, target) : float.PositiveInfinity;
    }
}
