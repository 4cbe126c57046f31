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
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat;

/// <summary>
/// A floor, and on it the shipped hero and thugs from the unit builder with no active skills, fixed level stats (100 health, damage
/// multiplier 1 and what the test adds) and attack power from 0, the shipped sender lists and bands (or the test's),
/// scripted rolls, and recording feeds. Victims take hits through a recording handler chain that only subtracts
/// health.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public const string EnemyKind = "enemy-thug";

    public CombatFixture(FocusMultiplicationConfig? bands = null)
    {
        Harness = UnitBuilder.BootHarness();
        Builder = new UnitBuilder(Harness);
        StageBoxes.AddFloor(Host.World);
        var content = Harness.Resolve<ContentSet>();
        Host.World.Random = Rolls;
        Senders = content.Get(DamageSendersContent.Senders, DamageSendersContent.SendersId);
        Bands = bands ?? content.Get(DamageSendersContent.Focus, DamageSendersContent.FocusId);
        Config = new ConfigProviderService(new SaveLoadConfigService(new[]
        {
            new KeyValuePair<string, object?>("attackPower", new AttackPowerSettings { attackPowerMinimal = 0, attackPowerLimit = 100 }),
            new KeyValuePair<string, object?>("senders", Senders),
            new KeyValuePair<string, object?>("bands", Bands),
        }));
        Container = new DiContainer(Host.World);
        Container.Bind<IConfigProviderService>().FromInstance(Config);
        Container.Bind<ICombatMessagesReceiver>().FromInstance(Messages);
        Container.Build();
        Factory = Container.Instantiate<DamageSendersFactory>();
    }

    public GameHarness Harness { get; }

    public HeadlessHost Host => Harness.Host;

    public UnitBuilder Builder { get; }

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
        var hero = Builder.Build(UnitBuilder.Hero, Vector3.Zero, DIRECTION.Left, skills: [], stats: Stats(stats), name: "hero");
        hero.Combat!.SetDamageSender(Factory.CreateChain(hero));
        return hero;
    }

    /// <summary>A thug, on the enemy layer, whose hits are recorded.</summary>
    public EnemyController Enemy(string name, Vector3 position, params Stat[] stats)
    {
        var enemy = Builder.Enemy(EnemyKind, position, skills: [], stats: Stats(stats), name: name);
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
        Harness.Dispose();
    }

    private StatsSetup Stats(Stat[] stats) =>
        new([new Stat(StatsUtility.BASE_HEALTH, 100f), new Stat(StatsUtility.BASE_DAMAGE_MULTIPLIER, 1f), .. stats]) { Config = Config };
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
