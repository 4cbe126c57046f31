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
using Tarvex.Game.Skills.Impl.Throw;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Throw;

/// <summary>The shipped hero and the shipped bomber on a headless harness, the hero's hits recorded after his real chain.</summary>
public sealed class ThrowRig : IDisposable
{
    public ThrowRig(float bomberX = 5f)
    {
        Harness = new GameHarness(new GameHarnessOptions { Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        Content = Harness.Resolve<ContentSet>();
        var presets = Harness.Resolve<UnitPresetLoader>().LoadAll(Content);
        var factory = Harness.Resolve<UnitFactory>();
        Units.Movement.LaneFixture.AddFloor(Harness.World);
        ((FixedGameBordersService)Harness.Resolve<IGameBordersService>()).HorizontalAxis = new Vector2(-50f, 50f);
        Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = Vector3.Zero;
        Hero = UnitUtility.SpawnPlayer(Harness.Resolve<ICurrentLevelService>(), Harness.Resolve<ICharactersProvider>(), factory);
        var recorder = new RecordingHandler(Hero, Hero.Combat!.DamageHandler!.Chain);
        Hero.Combat.SetDamageHandler(recorder);
        HeroHits = recorder.Taken;
        Bomber = (EnemyController)factory.CreateUnit(presets["enemy-hurler"], new Vector3(bomberX, 0f, 0f), true);
        Bomber.UnitTarget = Hero;
        EnemyManager.AddEnemyToList(Bomber);
        if (Bomber.GetComponent<BehaviourTreeComponent>() is { } tree)
        {
            tree.Enabled = false;
        }

        foreach (var unit in new AbstractUnit[] { Hero, Bomber })
        {
            unit.Movement!.UseLaneLayers();
        }

        Harness.RunFrames(5);
        Bomber.LookAtTarget();
    }

    public GameHarness Harness { get; }

    public ContentSet Content { get; }

    public AbstractUnit Hero { get; }

    public EnemyController Bomber { get; }

    public List<DamageObject> HeroHits { get; }

    /// <summary>The bomber's skill made from the shipped model of that type, as its manager made it.</summary>
    public TSkill Skill<TSkill>()
        where TSkill : class, IActiveSkill =>
        Bomber.Combat!.ActiveSkills!.AllSkills.OfType<TSkill>().Single();

    public List<AbstractThrowableContainer> Containers() =>
        Harness.World.FindObjectsOfType<AbstractThrowableContainer>().Where(c => !c.IsDestroyed).ToList();

    public void Dispose()
    {
        EnemyManager.Reset();
        Harness.Dispose();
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
