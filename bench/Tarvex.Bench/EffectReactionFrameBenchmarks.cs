/*
 * Measures what playing reactions adds to a world frame by keeping two separate worlds, alike
 * except that the units of one have reactions started. Arena builds either world from MakeUnit's
 * hand-assembled enemies, starts the reactions if asked, and runs frames until the world is ready
 * to measure. The benchmark methods then only advance their own world by a frame. Both worlds live
 * from Setup to Cleanup, so their state carries over from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// One frame of 30 enemies on a floor, each playing a long reaction (a poison tint lerping every frame, a web
/// disable in its idle loop, a raised guard), against the same frame with the units standing idle. The difference is
/// what playing reactions costs per frame; its allocation should be 0 bytes.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class EffectReactionFrameBenchmarks
{
    private const int Units = 30;
    /// <summary>
    /// Passed as the duration of all three reactions, so that they keep playing through the
    /// measured frames instead of running out.
    /// </summary>
    private const float Forever = 1e6f;

    private HeadlessHost _reacting = null!;
    private HeadlessHost _idle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _reacting = Arena(playReactions: true);
        _idle = Arena(playReactions: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _reacting.Dispose();
        _idle.Dispose();
    }

    [Benchmark]
    public void FrameWithReactions() => _reacting.RunFrame();

    [Benchmark(Baseline = true)]
    public void FrameStandingIdle() => _idle.RunFrame();

    private static HeadlessHost Arena(bool playReactions)
    {
        var host = new HeadlessHost();
        var floor = host.CreateObject("floor");
        floor.Layer = UnitUtils.StageLayer;
        // The floor is 1 high and centred at -0.5, which puts its top at y = 0, the height the
        // units are placed at. Its width of 200 reaches x = 100, well past the last unit at x =
        // 58.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 20f);

        var config = new BenchConfig();
        var resources = new UnitResourcesServiceFactory(config);
        var factory = new UnitReactionsFactory();
        var units = new List<EnemyController>();
        for (var i = 0; i < Units; i++)
        {
            units.Add(MakeUnit(host, i, config, resources, factory));
        }

        host.RunFrames(3);
        if (playReactions)
        {
            for (var i = 0; i < units.Count; i++)
            {
                // The remainder deals the three reactions out in turn, so 30 units give ten of
                // each. Another unit count that is not a multiple of 3 would weight the mix
                // unevenly.
                units[i].Combat!.StartReactions((i % 3) switch
                {
                    0 => new PoisonHitReactionData(Forever, new Color(0f, 1f, 0f, 1f)),
                    1 => new WebDisableReactionData { disableDuration = Forever },
                    _ => new DefenceReactionData(new DamageObject()) { minimalDuration = Forever },
                });
            }
        }

        // Let the starts and their first waits settle before measuring.
        host.RunFrames(30);
        return host;
    }

    private static EnemyController MakeUnit(HeadlessHost host, int index, IConfigProviderService config, UnitResourcesServiceFactory resources, UnitReactionsFactory factory)
    {
        var obj = host.CreateObject("enemy" + index);
        obj.Layer = UnitUtils.EnemyLayer;
        obj.Transform.Position = new Vector3(index * 2f, 0f, 0f);
        var unit = obj.AddComponent<EnemyController>();
        unit.unitType = UnitType.Enemy;
        obj.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half the height above the origin, so the capsule spans y = 0 to 1.8 and the object's
        // position is at the unit's feet.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        obj.AddComponent<UnitState>();
        var stats = obj.AddComponent<UnitStatsManager>();
        obj.AddComponent<HealthSystem>();
        var movement = obj.AddComponent<BenchMovement>();
        // These take bit masks while the object's Layer is an index, hence the shift.
        movement.FloorLayer = 1 << UnitUtils.StageLayer;
        movement.GroundLayer = 1 << UnitUtils.StageLayer;
        var combat = obj.AddComponent<EnemyCombatManager>();
        // The stats manager gets its config first and its stats next, both before the combat
        // manager is built.
        stats.Construct(config);
        var preset = new UnitPreset { id = "enemy" + index, SecretUniqueKey = "enemy" + index };
        stats.InitStats(preset, resources.Create(preset, false), new FixedLevelStats([new Stat(StatsUtility.BASE_HEALTH, 100f)]));
        // Only the reaction manager is supplied, and StartReactions is the one combat call this
        // benchmark makes itself. Anything else tried on these units may need the arguments left
        // null here.
        combat.Build(new UnitReactionManager(factory, unit), null!, null!, null!, null!);
        return unit;
    }

    private sealed class BenchMovement : AbstractMovement
    {
    }

    private sealed class BenchConfig : IConfigProviderService
    {
        private readonly AttackPowerSettings _attackPower = new() { attackPowerMinimal = 0, attackPowerLimit = 100 };

        /// <summary>
        /// The cast gives null for any type the attack power settings cannot be cast to, so asking
        /// for another config yields null instead of an exception. The named overload ignores its
        /// name.
        /// </summary>
        public T? Get<T>() where T : class => _attackPower as T;

        public T? Get<T>(string name) where T : class => Get<T>();
    }
}
