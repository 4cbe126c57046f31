using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Flow;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Tests.Units;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat;

/// <summary>
/// A hero and enemies with stats, health and combat components on a headless host, the shipped sender lists and
/// bands, scripted rolls, and recording feeds. Victims take hits through a recording handler chain that only
/// subtracts health.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    private readonly UnitResourcesServiceFactory _resources;

    public CombatFixture(FocusMultiplicationConfig? bands = null)
    {
        var content = new ContentSet(ShippedContent.Root);
        Host = new HeadlessHost();
        GameContent.UseLayers(content, Host.World);
        Host.World.Random = Rolls;
        Senders = content.Get(DamageSendersContent.Senders, DamageSendersContent.SendersId);
        Bands = bands ?? content.Get(DamageSendersContent.Focus, DamageSendersContent.FocusId);
        Config = new ConfigProviderService(new SaveLoadConfigService(new[]
        {
            new KeyValuePair<string, object?>("attackPower", new AttackPowerSettings { attackPowerMinimal = 0, attackPowerLimit = 100 }),
            new KeyValuePair<string, object?>("senders", Senders),
            new KeyValuePair<string, object?>("bands", Bands),
        }));
        _resources = new UnitResourcesServiceFactory(Config);
        Container = new DiContainer(Host.World);
        Container.Bind<IConfigProviderService>().FromInstance(Config);
        Container.Bind<ICombatMessagesReceiver>().FromInstance(Messages);
        Container.Build();
        Factory = Container.Instantiate<DamageSendersFactory>();
    }

    public HeadlessHost Host { get; }

    public ScriptedRandom Rolls { get; } = new();

    public RecordingCombatMessages Messages { get; } = new();

    public UnitDamageSendersConfig Senders { get; }

    public FocusMultiplicationConfig Bands { get; }

    public ConfigProviderService Config { get; }

    public DiContainer Container { get; }

    public DamageSendersFactory Factory { get; }

    /// <summary>The hero at the origin facing +x, with the shipped hero chain.</summary>
    public AbstractUnit Hero(params Stat[] stats)
    {
        var hero = Unit<TestUnit, PlayerCombatManager>("hero", UnitType.Player, Vector3.Zero, stats);
        hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        hero.Combat!.SetDamageSender(Factory.CreateChain(hero));
        return hero;
    }

    /// <summary>An enemy with one capsule, on the enemy layer, whose hits are recorded.</summary>
    public EnemyController Enemy(string name, Vector3 position, params Stat[] stats)
    {
        var enemy = Unit<EnemyController, EnemyCombatManager>(name, UnitType.Enemy, position, stats);
        enemy.SceneObject.AddComponent<CapsuleCollider>();
        enemy.Combat!.SetDamageHandler(new RecordingDamageHandler(enemy));
        enemy.Combat.SetDamageSender(Factory.CreateChain(enemy));
        return enemy;
    }

    public static RecordingDamageHandler Received(AbstractUnit victim) => (RecordingDamageHandler)victim.Combat!.DamageHandler!;

    public static int Health(AbstractUnit unit) => (int)unit.StatsManager!.CurrentHP;

    public static int AttackPower(AbstractUnit unit) =>
        unit.StatsManager!.Resources!.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue;

    public static void SetStat(AbstractUnit unit, string name, float value) => unit.StatsManager!.ChangeableStats!.AddStat(new Stat(name, value));

    public void Dispose()
    {
        Container.Dispose();
        Host.Dispose();
    }

    private TUnit Unit<TUnit, TCombat>(string name, UnitType type, Vector3 position, Stat[] stats)
        where TUnit : AbstractUnit, new()
        where TCombat : CombatManager, new()
    {
        var obj = Host.CreateObject(name);
        obj.Transform.Position = position;
        var unit = obj.AddComponent<TUnit>();
        unit.unitType = type;
        UnitUtils.RestoreLayer(unit);
        obj.AddComponent<UnitState>();
        var statsManager = obj.AddComponent<UnitStatsManager>();
        obj.AddComponent<HealthSystem>();
        obj.AddComponent<TCombat>();
        statsManager.Construct(Config);
        var preset = new UnitPreset { id = name, SecretUniqueKey = name };
        var levelStats = new List<Stat> { new(StatsUtility.BASE_HEALTH, 100f), new(StatsUtility.BASE_DAMAGE_MULTIPLIER, 1f) };
        levelStats.AddRange(stats);
        statsManager.InitStats(preset, _resources.Create(preset, false), new FixedLevelStats(levelStats.ToArray()));
        return unit;
    }
}

/// <summary>A victim's chain stand-in: keeps every copy it was handed and takes its damage (never below 0) from health.</summary>
internal sealed class RecordingDamageHandler(AbstractUnit unit) : UnitDamageHandler(unit)
{
    public List<DamageObject> Hits { get; } = new();

    public override void TakeHit(DamageObject receivedDamage)
    {
        Hits.Add(receivedDamage);
        unit.StatsManager?.Health?.SubstractHealth(MathF.Max(receivedDamage.data.damage, 0f));
    }
}
