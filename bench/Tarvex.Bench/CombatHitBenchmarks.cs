using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// One hero hit through both shipped chains (the hero's senders, then the enemy's handlers), logging off, on units
/// the program's factory made; against the bare work the hit cannot avoid: the same two copies (the sender chain's and
/// the victim's) and a direct health subtraction.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CombatHitBenchmarks
{
    private readonly List<AbstractUnit> _targets = new();
    private GameHarness _harness = null!;
    private AbstractUnit _hero = null!;
    private HealthSystem _enemyHealth = null!;
    private DamageObject _jab = null!;

    [GlobalSetup]
    public void Setup()
    {
        _harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        _harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "bench", Nickname = "Bench", ClientVersion = "0.1.0" });
        var presets = _harness.Resolve<UnitPresetLoader>().LoadAll(_harness.Resolve<ContentSet>());
        var factory = _harness.Resolve<UnitFactory>();
        _harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(-1, 0, 0);
        _hero = UnitUtility.SpawnPlayer(_harness.Resolve<ICurrentLevelService>(), _harness.Resolve<ICharactersProvider>(), factory);
        var enemy = factory.CreateUnit(presets["enemy-thug"], new Vector3(1, 0, 0), true);
        _harness.RunFrames(2);

        // Health enough for every hit of the run, so no hit meets a dead victim.
        _enemyHealth = enemy.StatsManager!.Health!;
        _enemyHealth.Init(2e9f);
        _targets.Add(enemy);
        _jab = new DamageObject { data = { damage = 1f, focus = 1 } };
        Console.WriteLine("// senders: " + string.Join(", ", _hero.Combat!.DamageSender!.SenderNames));
        Console.WriteLine("// handlers: " + string.Join(", ", enemy.Combat!.DamageHandler!.HandlersNames));
        var health = _enemyHealth.ReactiveHealth.CurrentValue;
        HitThroughChains();
        Console.WriteLine("// one hit took " + (health - _enemyHealth.ReactiveHealth.CurrentValue) + " health");
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void HitThroughChains() => _hero.Combat!.DamageSender!.SendDamage(_jab, _targets);

    [Benchmark(Baseline = true)]
    public int CopiesAndSubtract()
    {
        var sent = new DamageObject(_jab);
        var taken = new DamageObject(sent);
        return _enemyHealth.SubstractHealth(taken.data.damage);
    }
}
