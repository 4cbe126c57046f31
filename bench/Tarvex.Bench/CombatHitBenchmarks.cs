using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Flow;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// One hero hit through the shipped sender chain into an enemy's handler chain, logging off, against the bare work
/// the hit cannot avoid: the same two copies (the chain's and the victim's) and a direct health subtraction. The
/// victim's chain is the shipped handler chain unless <see cref="VictimChain"/> replaces it.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CombatHitBenchmarks
{
    private readonly List<AbstractUnit> _targets = new();
    private HeadlessHost _host = null!;
    private DiContainer _container = null!;
    private AbstractUnit _hero = null!;
    private EnemyController _enemy = null!;
    private HealthSystem _enemyHealth = null!;
    private UnitDamageSender _chain = null!;
    private DamageObject _jab = null!;

    /// <summary>Replaces the victim's shipped handler chain, when set; <see cref="HealthOnly"/> subtracts health and nothing else.</summary>
    public static Func<AbstractUnit, UnitDamageHandler>? VictimChain { get; set; }

    public static Func<AbstractUnit, UnitDamageHandler> HealthOnly { get; } = static unit => new HealthOnlyHandler(unit);

    [GlobalSetup]
    public void Setup()
    {
        var content = new ContentSet(ShippedContent.Root);
        GameContent.UseLayers(content);
        _host = new HeadlessHost();
        var config = new ConfigProviderService(new SaveLoadConfigService(new[]
        {
            new KeyValuePair<string, object?>("attackPower", new AttackPowerSettings { attackPowerMinimal = 0, attackPowerLimit = 100 }),
            new KeyValuePair<string, object?>("senders", content.Get(DamageSendersContent.Senders, DamageSendersContent.SendersId)),
            new KeyValuePair<string, object?>("bands", content.Get(DamageSendersContent.Focus, DamageSendersContent.FocusId)),
            new KeyValuePair<string, object?>("handlers", content.Get(DamageHandlersContent.Handlers, DamageHandlersContent.HandlersId)),
            new KeyValuePair<string, object?>("impact", content.Get(DamageHandlersContent.ImpactEffects, DamageHandlersContent.ImpactEffectsId)),
        }));
        _container = new DiContainer(_host.World);
        _container.Bind<IConfigProviderService>().FromInstance(config);
        _container.Bind<ICombatMessagesReceiver>().To<CombatMessagesReceiver>().AsSingle();
        _container.Bind<IComboMeterInfoProvider>().To<ComboMeterInfoProvider>().AsSingle();
        _container.Bind<IGameSettingsConfiguration>().FromInstance(new GameSettingsConfiguration(new BenchGameConfig()));
        _container.Bind<IGameFeaturesConfiguration>().FromInstance(new GameFeaturesConfiguration(new BenchGameConfig()));
        _container.Build();
        var factory = _container.Instantiate<DamageSendersFactory>();
        var resources = new UnitResourcesServiceFactory(config);

        _hero = MakeUnit<BenchUnit, PlayerCombatManager>("hero", UnitType.Player, config, resources);
        _enemy = MakeUnit<EnemyController, EnemyCombatManager>("enemy", UnitType.Enemy, config, resources);
        _enemyHealth = _enemy.StatsManager!.Health!;
        var handlers = _container.Instantiate<DamageHandlerFactory>();
        handlers.Construct(config);
        _enemy.Combat!.SetDamageHandler(VictimChain?.Invoke(_enemy) ?? handlers.CreateChain(_enemy));
        _chain = factory.CreateChain(_hero);
        _hero.Combat!.SetDamageSender(_chain);
        _targets.Add(_enemy);
        _jab = new DamageObject { data = { damage = 1f, focus = 1 } };
        Console.WriteLine("// sender chain: " + string.Join(", ", _chain.SenderNames));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _container.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public void HitThroughChains() => _chain.SendDamage(_jab, _targets);

    [Benchmark(Baseline = true)]
    public int CopiesAndSubtract()
    {
        var sent = new DamageObject(_jab);
        var taken = new DamageObject(sent);
        return _enemyHealth.SubstractHealth(taken.data.damage);
    }

    private T MakeUnit<T, TCombat>(string name, UnitType type, IConfigProviderService config, UnitResourcesServiceFactory resources)
        where T : AbstractUnit, new()
        where TCombat : CombatManager, new()
    {
        var obj = _host.CreateObject(name);
        obj.Transform.Position = Vector3.Zero;
        var unit = obj.AddComponent<T>();
        unit.unitType = type;
        obj.AddComponent<UnitState>();
        var stats = obj.AddComponent<UnitStatsManager>();
        obj.AddComponent<HealthSystem>();
        obj.AddComponent<TCombat>();
        stats.Construct(config);
        var preset = new UnitPreset { id = name, SecretUniqueKey = name };
        stats.InitStats(preset, resources.Create(preset, false), new BenchLevelStats(
        [
            new Stat(StatsUtility.BASE_HEALTH, 2e9f),
            new Stat(StatsUtility.BASE_DAMAGE_MULTIPLIER, 1f),
        ]));
        return unit;
    }

    private sealed class BenchGameConfig : IGameConfigProvider
    {
        private readonly GameConfig _config = new() { GameSettings = new GameSettingsConfig(), GameFeatures = new GameFeaturesConfig() };

        public GameConfig Get() => _config;
    }

    private sealed class BenchLevelStats(Stat[] stats) : IUnitLevelStatsProvider
    {
        public int GetLevel() => 1;

        public IReadOnlyList<Stat> GetStats() => stats;
    }

    private sealed class BenchUnit : AbstractUnit
    {
        public override Tarvex.Engine.Scenes.Transform? Target() => null;

        public override void RequestDeath()
        {
        }

        public override void StopDeathRequest()
        {
        }

        public override void Death()
        {
        }

        public override void Revive()
        {
        }

        public override void ResetState()
        {
        }
    }

    private sealed class HealthOnlyHandler(AbstractUnit unit) : UnitDamageHandler(unit)
    {
        public override void TakeHit(DamageObject receivedDamage) => unit.StatsManager!.Health!.SubstractHealth(MathF.Max(receivedDamage.data.damage, 0f));
    }
}
