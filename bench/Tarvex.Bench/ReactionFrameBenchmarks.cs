using BenchmarkDotNet.Attributes;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// Frames of a headless world while 30 enemies play reactions through their queues: each is stunned with a hit and a
/// yank queued behind. The figure that matters is the bytes allocated per frame while they play (goal: 0).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class ReactionFrameBenchmarks
{
    public const int Units = 30;

    private readonly List<UnitReactionManager> _queues = new();
    private readonly List<CombatManager> _combats = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var config = new ConfigProviderService(new SaveLoadConfigService(new[]
        {
            new KeyValuePair<string, object?>("attackPower", new AttackPowerSettings { attackPowerMinimal = 0, attackPowerLimit = 100 }),
        }));
        var resources = new UnitResourcesServiceFactory(config);
        var factory = new UnitReactionsFactory();
        for (var i = 0; i < Units; i++)
        {
            var obj = _host.CreateObject("enemy " + i);
            var unit = obj.AddComponent<EnemyController>();
            unit.unitType = UnitType.Enemy;
            obj.AddComponent<UnitState>();
            var stats = obj.AddComponent<UnitStatsManager>();
            obj.AddComponent<HealthSystem>();
            var combat = obj.AddComponent<EnemyCombatManager>();
            stats.Construct(config);
            var preset = new UnitPreset { id = "enemy " + i, SecretUniqueKey = "enemy " + i };
            stats.InitStats(preset, resources.Create(preset, false), new FixedLevelStats([new Stat(StatsUtility.BASE_HEALTH, 100f)]));
            var queue = new UnitReactionManager(factory, unit);
            combat.Build(queue, null!, null!, null!, null!);
            _queues.Add(queue);
            _combats.Add(combat);
        }

        _host.RunFrame();
        foreach (var combat in _combats)
        {
            combat.StartReactions(
                new StunnReactionData(1e6f, new Game.Units.Animation.AnimatorTriggerInfo()),
                new HitReactionData(0, true) { disableControlDistance = true },
                new YankReactionData());
        }

        // Warm up: first waits, list growth, JIT of the frame path.
        _host.RunFrames(120);
        if (!_queues.TrueForAll(static q => q.HasActive && q.PreparedSequence.Count == 2))
        {
            throw new InvalidOperationException("the units are not playing their reactions");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var queue in _queues)
        {
            queue.Dispose();
        }

        _host.Dispose();
    }

    /// <summary>One frame of the world with every unit's stun running and two records queued behind it.</summary>
    [Benchmark]
    public void FrameWhileUnitsPlayReactions() => _host.RunFrame();
}
