using System.Numerics;
using Tarvex.Common.Metagame.Services;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai.LongAttacks;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl;

/// <summary>The shipped hero and thugs on a headless harness, with every hit a thug takes recorded after its handler chain.</summary>
public sealed class MeleeRig : IDisposable
{
    public MeleeRig(int thugs = 1)
    {
        Harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        Content = Harness.Resolve<ContentSet>();
        var presets = Harness.Resolve<UnitPresetLoader>().LoadAll(Content);
        var factory = Harness.Resolve<UnitFactory>();
        Units.Movement.LaneFixture.AddFloor(Harness.World);
        Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(-0.9f, 0, 0);
        Hero = UnitUtility.SpawnPlayer(Harness.Resolve<ICurrentLevelService>(), Harness.Resolve<ICharactersProvider>(), factory);
        var heroRecorder = new RecordingHandler(Hero, Hero.Combat!.DamageHandler!.Chain);
        Hero.Combat.SetDamageHandler(heroRecorder);
        HeroHits = heroRecorder.Taken;
        for (var i = 0; i < thugs; i++)
        {
            var thug = factory.CreateUnit(presets["enemy-thug"], new Vector3(0, 0, i * 0.3f), true);
            var recorder = new RecordingHandler(thug, thug.Combat!.DamageHandler!.Chain);
            thug.Combat.SetDamageHandler(recorder);
            Thugs.Add(thug);
            var enemy = (Tarvex.Game.Combat.Ai.EnemyController)thug;
            enemy.UnitTarget = Hero;

            // A target, not a fighter: its behaviour tree would start attacks of its own, and an attacking unit is not hit.
            thug.GetComponent<Tarvex.Platform.Behaviour.BehaviourTreeComponent>()!.Enabled = false;
            Tarvex.Game.Combat.Ai.EnemyManager.activeEnemies.Add(enemy);
            Hits.Add(recorder.Taken);
        }

        // The level sets the lane's layers up; there is no level here.
        foreach (var unit in Thugs.Append(Hero))
        {
            unit.Movement!.UseLaneLayers();
        }

        Harness.RunFrames(5);
    }

    public GameHarness Harness { get; }

    public ContentSet Content { get; }

    public AbstractUnit Hero { get; }

    public List<AbstractUnit> Thugs { get; } = new();

    /// <summary>Per thug, the damages it took, as its chain saw them.</summary>
    public List<List<DamageObject>> Hits { get; } = new();

    /// <summary>The damages the hero took.</summary>
    public List<DamageObject> HeroHits { get; }

    /// <summary>The animator states the hero's skin went through, one entry per change.</summary>
    public List<string> States { get; } = new();

    /// <summary>A shipped hero model made into the hero's skill, as his manager would.</summary>
    public ActiveAttackSkill HeroSkill(string model = "velkor-punch")
    {
        var data = SkillsContent.ResolveModel<AttackSkillModel>(Content, SkillsContent.Models, model, "(test)", "model");
        return new ActiveAttackSkill(Hero, data, data.combo);
    }

    /// <summary>Runs frames, recording the hero's animator states, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600)
    {
        Harness.RunUntil(() =>
        {
            var state = Hero.UnitAnimator!.Anim!.GetCurrentStateName();
            if (state is not null && (States.Count == 0 || States[^1] != state))
            {
                States.Add(state);
            }

            return condition();
        }, maxFrames, what);
    }

    public void Dispose()
    {
        Tarvex.Game.Combat.Ai.EnemyManager.Reset();
        Harness.Dispose();
    }

    /// <summary>Records each hit, then runs the unit's real chain on it.</summary>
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

/// <summary>A hit window a test drives: each unit it "catches" reports on its own, as the trigger contacts do.</summary>
public sealed class TestLongAttack : AbstractLongAttack
{
    public DamageObject? Open => LastDamage;
}
