/*
 * Builds the world that the stage and wave tests share: a harness with a running game, a floor,
 * fixed borders, and a live hero made by the unit factory. Tests compose a record from Slot, Wave
 * and Record, hand it to Build, and then start the stage or one of its waves themselves. Hurt and
 * Kill act through the hero's own damage sender and run the frames needed for the effect to show.
 * Dispose tears down the stages that Build handed out and then the harness.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Player;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Levels;

/// <summary>
/// The shipped hero and thugs on a floor, with stages built straight from small records: walls 1 wide, spawn
/// distances (5, 9), the depth band (−3, 3) and the next-stage trigger a fifth of the next stage's width past the wall.
/// Spawned thugs run their own AI, as in a level; the hero's health never counts for a stage.
/// </summary>
internal sealed class StageRig : IDisposable
{
    /// <summary>
    /// A share of the next stage's width, not a length: a next stage 15 wide gives 3 units.
    /// </summary>
    public const float TriggerDistance = 0.2f;

    private readonly List<AbstractLevelStage> _stages = new();

    public StageRig(float heroX = 0f)
    {
        // A frame is 0.02 s, so 50 frames make one second in each frame count the tests use.
        Harness = new GameHarness(new GameHarnessOptions { FrameDelta = 0.02f, Configure = b => b.Installers.Add(new UnitStandInsInstaller()) });
        Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        var floor = Harness.World.CreateObject("floor");
        floor.Layer = UnitUtils.StageLayer;
        // The box is 1 high and centred at -0.5, which puts its top at y 0; the hero's spawn point
        // sits just above it at 0.02.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 20f);
        // The cast fails at once if the harness supplies another borders service. Only the depth
        // axis is set here; a test that needs the horizontal one sets it after building its stage.
        Borders = (FixedGameBordersService)Harness.Resolve<IGameBordersService>();
        Borders.VerticalAxis = new Vector2(-3f, 3f);

        Presets = Harness.Resolve<UnitPresetLoader>().LoadAll(Harness.Resolve<ContentSet>());
        Factory = Harness.Resolve<UnitFactory>();
        Config = new LevelsGeneratorConfig { enemySpawnDistance = new Vector2(5f, 9f), exitWallTriggerSize = new Vector3(1f, 6f, 8f) };
        ConfigProvider = new OverlaidConfig(Harness.Resolve<IConfigProviderService>(), Config);
        // The spawn point has to stand in the world before the hero is spawned below, and heroX
        // reaches the hero only through it.
        Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>().Transform.Position = new Vector3(heroX, 0.02f, 0f);
        Hero = UnitUtility.SpawnPlayer(Harness.Resolve<ICurrentLevelService>(), Harness.Resolve<ICharactersProvider>(), Factory);
        Hero.IsActive = true;
        Harness.RunFrames(3);
    }

    public GameHarness Harness { get; }

    public FixedGameBordersService Borders { get; }

    public IReadOnlyDictionary<string, UnitPreset> Presets { get; }

    public UnitFactory Factory { get; }

    public LevelsGeneratorConfig Config { get; }

    public IConfigProviderService ConfigProvider { get; }

    public PlayerController Hero { get; }

    public UnitPreset Thug => Presets["enemy-thug"];

    /// <summary>
    /// The z value is a share of the depth band, 0 at its low edge and 1 at its high edge, so the
    /// default 0.5 spawns in the middle.
    /// </summary>
    public EnemyContainer Slot(float delay = 0f, bool interrupt = false, EnemySpawnType side = EnemySpawnType.OffScreenRight, float z = 0.5f) =>
        new() { preset = Thug, spawnDelay = delay, interruptDelay = interrupt, spawnType = side, zAxisSpawn = z };

    public static Wave Wave(float threshold, params EnemyContainer[] slots) => new() { spawnNextConditionValue = threshold, enemyPresets = slots.ToList() };

    public static Stage Record(float width, params Wave[] waves) => new() { stageWidth = width, maxAttackers = 2, Waves = waves.ToList() };

    /// <summary>A battle stage built at <paramref name="x"/>; the next stage is as wide as this one unless told.</summary>
    public BattleStage Build(Stage record, float x = 0f, float? nextWidth = null)
    {
        var stage = new BattleStage(Factory, ConfigProvider, new Settings());
        // Init makes the enemies inside the record's own waves, so tests reach them through the
        // record they passed in. Nothing spawns until the stage or wave is started.
        stage.Init(record, new Vector3(x, 0f, 0f), nextWidth ?? record.stageWidth);
        _stages.Add(stage);
        return stage;
    }

    /// <summary>A hit of <paramref name="amount"/> from the hero, then frames until its health change is out.</summary>
    public void Hurt(AbstractUnit enemy, float amount)
    {
        Hero.Combat!.DamageSender!.SendDamage(new DamageObject { data = { damage = amount } }, [enemy]);
        Harness.RunFrames(2);
    }

    public void Kill(EnemyController enemy)
    {
        // One point above full health kills from any health up to the maximum.
        Hurt(enemy, enemy.StatsManager!.Health!.MaxHp + 1f);
        // Waits at most 600 frames, or 12 s. The values in the message are read before the wait
        // begins, just after the hit.
        Harness.RunUntil(() => enemy.StatsManager!.IsDead, 600, $"the death of {enemy.Name} (health {enemy.StatsManager!.Health!.CurrentHp}, state {enemy.State?.State}, at {enemy.Transform.Position})");
    }

    /// <summary>
    /// The destroyed check comes first, so the active flag is read only from an object that still
    /// exists.
    /// </summary>
    public static bool Spawned(EnemyController enemy) => !enemy.SceneObject.IsDestroyed && enemy.SceneObject.ActiveSelf;

    public void Dispose()
    {
        foreach (var stage in _stages)
        {
            // A test may have destroyed its stage already, so Destroy has to bear a second call.
            // The harness goes last because the stages' objects live in its world.
            stage.Destroy();
        }

        Harness.Dispose();
    }

    private sealed class Settings : IGameSettingsConfiguration
    {
        public float SlowMotionDuration => 0f;

        public int ShowInterstitialsOnLevel => 0;

        public bool ShowInterstitialsBeforeLevelCompletion => false;

        public float NextStageTriggerDistance => TriggerDistance;

        public int LoyalPassConversionLevel => 0;
    }
}
