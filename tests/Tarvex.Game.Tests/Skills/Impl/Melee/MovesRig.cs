using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Melee;

/// <summary>
/// The shipped hero and shipped enemies of chosen presets on a headless harness, their trees off, every hit each
/// takes recorded after its own handler chain. Skills come from the units' own managers, built from the shipped lists.
/// </summary>
public sealed class MovesRig : IDisposable
{
    public MovesRig(Vector3 heroAt, params (string Preset, Vector3 At)[] enemies)
    {
        Harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        Content = Harness.Resolve<ContentSet>();
        var presets = Harness.Resolve<UnitPresetLoader>().LoadAll(Content);
        var factory = Harness.Resolve<UnitFactory>();
        Units.Movement.LaneFixture.AddFloor(Harness.World);
        ((FixedGameBordersService)Harness.Resolve<IGameBordersService>()).HorizontalAxis = new Vector2(-25f, 25f);
        Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = heroAt;
        Hero = UnitUtility.SpawnPlayer(Harness.Resolve<ICurrentLevelService>(), Harness.Resolve<ICharactersProvider>(), factory);
        HeroHits = Record(Hero);
        foreach (var (preset, at) in enemies)
        {
            var unit = factory.CreateUnit(presets[preset], at, true);
            var enemy = (EnemyController)unit;
            enemy.UnitTarget = Hero;
            EnemyManager.AddEnemyToList(enemy);

            // Targets here: their trees would start fighting and take the outcomes over.
            unit.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
            Enemies.Add(unit);
            Hits.Add(Record(unit));
        }

        foreach (var unit in Enemies.Append(Hero))
        {
            unit.Movement!.UseLaneLayers();
        }

        Harness.RunFrames(5);
    }

    public GameHarness Harness { get; }

    public ContentSet Content { get; }

    public AbstractUnit Hero { get; }

    public List<AbstractUnit> Enemies { get; } = new();

    /// <summary>Per enemy, the damages it took, as its chain saw them.</summary>
    public List<List<DamageObject>> Hits { get; } = new();

    public List<DamageObject> HeroHits { get; }

    public float Time => (float)Harness.World.Time.Time;

    /// <summary>The skill a unit's own manager made from the shipped model of that id.</summary>
    public static TSkill SkillOf<TSkill>(AbstractUnit unit, string modelId)
        where TSkill : class, IActiveSkill =>
        unit.Combat!.ActiveSkills!.AllSkills.OfType<TSkill>().Single(s => s.Key.StartsWith(modelId + "_skill_", StringComparison.Ordinal));

    public static void Face(AbstractUnit unit, DIRECTION direction) => unit.Movement!.SetDirection(direction);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 900) => Harness.RunUntil(condition, maxFrames, what);

    /// <summary>Runs frames until the skill ends; its final status.</summary>
    public SkillStatus RunToEnd(IActiveSkill skill, int maxFrames = 900)
    {
        RunUntil(() => skill.Status != SkillStatus.Running, $"{skill.Key} to end", maxFrames);
        return skill.Status;
    }

    public void Dispose()
    {
        EnemyManager.Reset();
        Harness.Dispose();
    }

    private static List<DamageObject> Record(AbstractUnit unit)
    {
        var recorder = new RecordingHandler(unit, unit.Combat!.DamageHandler!.Chain);
        unit.Combat.SetDamageHandler(recorder);
        return recorder.Taken;
    }

    private sealed class RecordingHandler(AbstractUnit unit, IDamageHandler? chain) : UnitDamageHandler(unit, chain)
    {
        public List<DamageObject> Taken { get; } = new();

        public override void TakeHit(DamageObject receivedDamage)
        {
            Taken.Add(new DamageObject(receivedDamage));
            base.TakeHit(receivedDamage);
        }
    }
}
